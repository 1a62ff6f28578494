using Greyhalls.Tests.Files;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>Starts of the real binary that something from outside would once have crashed, hung or raced.</summary>
[Collection(DesktopProcessCollection.Name)]
public class GuardedStartTests
{
    // Generous, for a busy machine: only a game that never gets there comes near it.
    private static readonly TimeSpan Deadline = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("channel.json", """{"showExit":true,"showExit":false}""")]
    [InlineData("news.json", """{"newsSite":"halls.test","newsSite":"elsewhere.test"}""")]
    [InlineData("channel.json", "a pipe")]
    [InlineData("news.json", "a pipe")]
    public void a_side_file_that_cannot_be_read_leaves_a_start_its_defaults_and_one_log_line(string name, string contents)
    {
        if (contents == "a pipe" && !OperatingSystem.IsLinux())
            return;
        using var data = new TempDirectory();
        if (contents == "a pipe")
            NamedPipe.Create(data.File(name));
        else
            File.WriteAllText(data.File(name), contents);

        var run = DesktopBinary.Run(["--headless", "--scene", "Menu", "--frames", "120", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Single(File.ReadAllLines(data.File("greyhalls.log")), line => line.Contains(name, StringComparison.Ordinal));
    }

    // The game asks the display before anything else of its own: a stop then comes before the store is even loaded.
    [WindowFact]
    public void a_stop_signal_ends_a_start_held_up_by_a_display_that_never_answers()
    {
        using var data = new TempDirectory();
        using var display = SilentDisplay.Listen();
        using var game = DesktopBinary.Start(["--scene", "Menu", "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        Assert.True(display.WaitForCaller(Deadline), $"the game never asked the display within {Deadline}");

        game.Stop("TERM");
        var run = game.WaitForExit();

        // Ended by the signal's own action, as a process that had no loop yet to see it.
        Assert.True(run.ExitCode == 128 + 15, $"exit code {run.ExitCode}\n{run.Error}");
    }

    [Fact]
    public void a_second_game_on_one_data_folder_is_turned_away_naming_the_first_and_a_killed_game_blocks_no_start()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var data = new TempDirectory();
        using var first = DesktopBinary.Start(["--headless", "--scene", "Menu", "--data-dir", data.Path]);
        Assert.True(DrivenWindowTests.WaitForLog(data, "starting scene", Deadline), $"the first game did not start within {Deadline}");

        var second = DesktopBinary.Run(["--headless", "--scene", "Menu", "--frames", "1", "--data-dir", data.Path]);
        first.Stop("KILL");
        first.WaitForExit();
        var third = DesktopBinary.Run(["--headless", "--scene", "Menu", "--frames", "5", "--data-dir", data.Path]);

        Assert.True(second.ExitCode == 2, $"exit code {second.ExitCode}\n{second.Error}");
        Assert.Contains($"data folder {data.Path} (process {first.Id})", second.Error);
        Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode}\n{third.Error}");
    }
}
