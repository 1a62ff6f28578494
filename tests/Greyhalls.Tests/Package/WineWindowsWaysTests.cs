using System.Text.Json;
using Greyhalls.Tests.Desktop;
using Greyhalls.Tests.Prefs;
using Xunit.Abstractions;

namespace Greyhalls.Tests.Package;

/// <summary>Windows' own ways, under Wine: its user's folders and name, its console's Ctrl+C, its locale, and a process ended outright.</summary>
[Collection(DesktopProcessCollection.Name)]
public class WineWindowsWaysTests(ITestOutputHelper output)
{
    // A Windows user's name may hold a space and letters of any script; the game's folders then do too.
    private const string UserName = "Jörg Åström 张伟";

    // Ended at once as the game begins to save after Ctrl+C: a few times, each landing at its own moment of the save.
    private const int KillsDuringSaves = 3;

    // Wine's console window, the conhost program's.
    private const string ConsoleClass = "conhost.exe";

    private static readonly TimeSpan Deadline = DrivenWindowTests.LoadTimeout;
    private static readonly TimeSpan ContentSettles = TimeSpan.FromSeconds(3);

    // Windowed: a headless run with no data folder keeps no content, so only a window shows where the cache goes.
    [WineFact(needsDisplay: true)]
    public void for_a_user_named_with_a_space_and_letters_beyond_ascii_the_store_is_in_appdata_the_log_and_cache_in_localappdata_and_ctrl_c_saves()
    {
        using var prefix = new WinePrefix(UserName);
        using var temp = new TempDirectory();
        using var display = TestDisplay.Acquire();
        var roaming = Path.Combine(prefix.AppData("Roaming"), "Greyhalls");
        var local = Path.Combine(prefix.AppData("Local"), "Greyhalls");
        var cache = Path.Combine(local, "cache");
        DesktopBinary.WriteRestartStore(Directory.CreateDirectory(roaming).FullName);

        DesktopBinary.Result run;
        bool loaded;
        using (var game = WindowsPackage.Start(prefix, ["--scene", "Main", "--seed", "7"], temp.Path, DrivenWindowTests.Environment(display)))
        {
            // Ctrl+C once the first start has made its content: a stop while the workers still make it is another
            // matter than where the folders go, and under Wine it can hang the exit now and then.
            loaded = DrivenWindowTests.WaitForLog(Path.Combine(local, "greyhalls.log"), DrivenWindowTests.Drawing, Deadline)
                && Eventually.Holds(() => ContentMade(cache), Deadline);
            game.PressCtrlC();
            run = game.WaitForExit();
        }

        Assert.True(loaded, $"the halls were not drawn, or left no cache in {cache}, within {Deadline}\n{run.Error}");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var log = File.ReadAllText(Path.Combine(local, "greyhalls.log"));
        Assert.Contains($"preferences in C:\\users\\{UserName}\\AppData\\Roaming\\Greyhalls\\prefs.json", log);
        Assert.Contains(WinePlayTests.Saved, File.ReadAllText(Path.Combine(roaming, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(roaming, "greyhalls.log")), "the log lies in APPDATA beside the store, not in LOCALAPPDATA");
    }

    // The cache has files and took no new one for a while: the content is made.
    private static bool ContentMade(string cache)
    {
        var before = Directory.Exists(cache) ? Directory.GetFiles(cache).Length : 0;
        Thread.Sleep(ContentSettles);
        return before > 0 && Directory.GetFiles(cache).Length == before;
    }

    [WineFact(needsDisplay: true)]
    public void ctrl_c_pressed_in_the_console_window_the_game_was_started_in_ends_it_with_the_store_saved()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        DesktopBinary.WriteRestartStore(data.Path);
        var prefix = WinePrefix.Shared;
        var windowsData = prefix.WindowsPaths(data.Path)[0];

        DesktopBinary.Result run;
        bool loaded;
        using (var game = WindowsPackage.Start(prefix, ["--headless", "--scene", "Main", "--seed", "7", "--data-dir", windowsData], data.Path,
            DrivenWindowTests.Environment(display), command: ["wineconsole"]))
        {
            loaded = DrivenWindowTests.WaitForLog(data, "scene 'Main' loaded", Deadline);
            // Wine's console window, as Windows opens one for a program started from the desktop: a click gives it the keys.
            var console = Xdotool.Output(display.Name, "search", "--sync", "--class", ConsoleClass).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Xdotool.Run(display.Name, "mousemove", "--window", console, "100", "80", "click", "1");
            Xdotool.Run(display.Name, "key", "ctrl+c");
            run = game.WaitForExit();
        }

        Assert.True(loaded, $"the halls did not load within {Deadline}\n{run.Error}");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains(WinePlayTests.Saved, File.ReadAllText(data.File("prefs.json")));
    }

    [WineFact]
    public void a_game_ended_outright_as_it_saves_leaves_a_store_the_next_start_reads_whole()
    {
        using var data = new TempDirectory();
        DesktopBinary.WriteRestartStore(data.Path);
        var prefix = WinePrefix.Shared;
        var windowsData = prefix.WindowsPaths(data.Path)[0];

        for (var kill = 1; kill <= KillsDuringSaves; kill++)
        {
            bool midSave;
            using (var game = WindowsPackage.Start(prefix, ["--headless", "--scene", "Main", "--seed", "7", "--data-dir", windowsData], data.Path))
            {
                // The log grows by each start's lines: this start has loaded once it holds one more load.
                Assert.True(Eventually.Holds(() => LoadsLogged(data) >= kill, Deadline), $"start {kill} did not load the halls within {Deadline}");
                var saved = File.GetLastWriteTimeUtc(data.File("prefs.json"));
                var asked = DateTime.UtcNow;
                game.PressCtrlC();
                // The store's temporary file beside it, written since Ctrl+C, is the sign the save has begun: the kill
                // follows the moment it is seen. (An earlier kill's may still lie there under the same process id.)
                SpinWait.SpinUntil(() => SavesSince(data, asked) || File.GetLastWriteTimeUtc(data.File("prefs.json")) != saved, Deadline);
                game.Kill();
                game.WaitForExit();
                midSave = SavesSince(data, asked);
            }
            using var store = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json")));
            var ints = store.RootElement.GetProperty("ints");
            Assert.Equal(1, ints.GetProperty("Intro").GetInt32());
            // Where the kill landed is not the test's to choose, but worth seeing.
            var plays = ints.TryGetProperty("TimesPlayed", out var played) ? played.GetInt32() : 0;
            output.WriteLine($"kill {kill}: {(midSave ? "in the middle of the save" : "not in the middle of a save")}, {plays} plays saved");
        }

        var next = WindowsPackage.Run(prefix, ["--headless", "--scene", "Menu", "--frames", "5", "--data-dir", windowsData], data.Path);

        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.Error}");
        var lastStart = File.ReadAllText(data.File("greyhalls.log")).Split("starting scene")[^1];
        Assert.DoesNotContain("prefs.json", lastStart[lastStart.IndexOf('\n', StringComparison.Ordinal)..], StringComparison.Ordinal);
    }

    [WineTheory]
    [InlineData("zh_CN.UTF-8", "Chinese")]
    [InlineData("en_US.UTF-8", "English")]
    public void the_system_language_is_the_one_windows_reports_for_its_locale(string locale, string language)
    {
        using var data = new TempDirectory();
        var prefix = WinePrefix.Shared;

        var run = WindowsPackage.Run(prefix, ["--headless", "--scene", "Menu", "--frames", "5", "--data-dir", prefix.WindowsPaths(data.Path)[0]], data.Path,
            new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains($"system language {language}, --lang not given", File.ReadAllText(data.File("greyhalls.log")));
    }

    private static bool SavesSince(TempDirectory data, DateTime since) =>
        Directory.GetFiles(data.Path, "prefs.json.*.tmp").Any(file => File.GetLastWriteTimeUtc(file) >= since);

    private static int LoadsLogged(TempDirectory data)
    {
        var path = data.File("greyhalls.log");
        if (!File.Exists(path))
            return 0;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split("scene 'Main' loaded").Length - 1;
    }
}
