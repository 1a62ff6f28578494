/*
 * Checks the unpacked Windows package's files, then plays it under Wine headless, in a window, at
 * a larger display scaling, without system fonts and with sound. The played tests share a pattern:
 * prepare a data folder, translate its paths for Windows, start the game through WindowsPackage,
 * drive it from outside, and wait for its exit. What happened is then judged from the exit code,
 * the log, the saved store, pictures and a recording. Most of them use the shared Wine prefix, so
 * a test that alters Windows settings needs a prefix of its own.
 */
using Greyhalls.Tests.Desktop;
using Greyhalls.Tests.Prefs;
using Xunit.Abstractions;

namespace Greyhalls.Tests.Package;

/// <summary>The Windows package, unpacked and played under Wine: what it holds, a walk, the window, the fonts, the sound and the hands.</summary>
[Collection(DesktopProcessCollection.Name)]
public class WinePlayTests(ITestOutputHelper output)
{
    // A store the game wrote as it ended, after one start of the halls.
    internal const string Saved = "\"TimesPlayed\": 1";

    // Into the halls, a turn, and on again.
    private const string Walk = "0.5 hold W\n5 release W\n5.5 turn 900 0 30\n6 hold W\n10 release W\n";

    // Where the menu's first button carries its label at 1280x720, and how bright a stroke of its text is; the title
    // above is a picture, drawn with or without fonts.
    private static readonly (int Left, int Top, int Width, int Height) FirstButtonLabel = (460, 172, 360, 44);
    /// <summary>
    /// Compared with the mean of a pixel's red, green and blue, and has to be exceeded.
    /// </summary>
    private const int TextBrightness = 115;
    /// <summary>
    /// The label's area is 360 x 44 = 15840 pixels, so well under one percent of it has to be
    /// bright.
    /// </summary>
    private const int MinTextPixels = 100;

    // A step forward moves the walls by far more than two pictures of a view at rest differ.
    private const double Moved = 2;

    // The halls sound from the first frame until the window closes, several seconds later.
    private const float MinSoundSeconds = 2f;

    /// <summary>
    /// Bounds the wait for the first drawn frame as well as the helper programs, taskkill and reg.
    /// </summary>
    private static readonly TimeSpan Deadline = DrivenWindowTests.LoadTimeout;

    /// <summary>
    /// Tells the faces from the licence texts that lie in the same folder.
    /// </summary>
    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    // Every place a font of the system could be found from inside Wine, hidden behind an empty folder; then the given command.
    private const string HideSystemFonts = """
        for folder in /usr/share/fonts /usr/local/share/fonts /usr/share/wine/fonts "$HOME/.fonts" "$HOME/.local/share/fonts" "$WINEPREFIX/drive_c/windows/Fonts"; do
            if [ -d "$folder" ]; then mount -t tmpfs none "$folder" || exit 90; fi
        done
        exec "$@"
        """;

    [WineFact]
    public void the_unpacked_folder_holds_the_program_raylib_the_fonts_with_their_licences_and_the_players_readme_and_no_debug_files()
    {
        // WineFact skips the test when no folder is named, except with CI=true; there a null
        // folder makes Path.Combine throw, and the test fails.
        var folder = WindowsPackage.Folder!;
        Assert.True(File.Exists(Path.Combine(folder, WindowsPackage.ProgramName)), $"no {WindowsPackage.ProgramName} in {folder}");
        Assert.True(File.Exists(Path.Combine(folder, "raylib.dll")), $"no raylib.dll in {folder}");
        Assert.Empty(Directory.GetFiles(folder, "*.pdb", SearchOption.AllDirectories));

        var fonts = Path.Combine(folder, "fonts");
        // Checked before Faces lists the folder, since listing a missing one would throw without
        // this message.
        Assert.True(Directory.Exists(fonts), $"no fonts folder in {folder}");
        var faces = Faces(folder);
        Assert.True(faces.Length >= 2, $"a Latin and a Chinese face are carried, not: {string.Join(", ", faces)}");
        var licences = Directory.GetFiles(fonts, "*.txt");
        Assert.NotEmpty(licences);
        // The stem matches "licence" and "license" alike, in either case.
        Assert.All(licences, licence => Assert.Contains("licen", File.ReadAllText(licence), StringComparison.OrdinalIgnoreCase));

        // The player's sections only: how to play and where the data lives, not how to build or test.
        var readme = File.ReadAllText(Path.Combine(folder, "README.md"));
        // One heading has to be there and the other absent, so shipping the repository's whole
        // README would fail as surely as shipping none.
        Assert.Contains("## Where it keeps its data", readme);
        Assert.DoesNotContain("## Test it", readme);
    }

    [WineFact]
    public void a_seeded_walk_through_the_halls_plays_headless_with_its_data_in_a_folder_named_with_spaces_and_letters_beyond_ascii()
    {
        using var temp = new TempDirectory();
        // The name carries spaces, an accented letter and Chinese characters, so it has to survive
        // the translation to a Windows path, the command line and the game's own file access.
        var data = Directory.CreateDirectory(Path.Combine(temp.Path, "Données de jeu 灰色走廊")).FullName;
        DesktopBinary.WriteRestartStore(data);
        File.WriteAllText(Path.Combine(data, "walk.txt"), Walk);
        var prefix = WinePrefix.Shared;
        // The Windows forms come back in the order given: the data folder first, the script
        // second.
        var paths = prefix.WindowsPaths(data, Path.Combine(data, "walk.txt"));

        var run = WindowsPackage.Run(prefix,
            ["--headless", "--scene", "Main", "--seed", "7", "--frames", "1200", "--input-script", paths[1], "--data-dir", paths[0]],
            workingDirectory: temp.Path);

        // Checked before the files are read, so that a failed start is reported with the game's
        // error output and not as a missing log.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var log = File.ReadAllText(Path.Combine(data, "greyhalls.log"));
        // The log has to repeat the folder exactly as it was passed, which shows that its name was
        // not mangled on the way in.
        Assert.Contains($"starting scene 'Main' with seed 7, system language English, --lang not given, preferences in {paths[0]}\\prefs.json", log);
        Assert.Contains("scene 'Main' loaded", log);
        Assert.DoesNotContain("[error]", log);
        Assert.Contains(Saved, File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [WineFact(needsDisplay: true)]
    public void on_a_1280x720_screen_the_window_shows_the_halls_edge_to_edge_turns_a_second_game_away_and_saves_when_closed()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        // The store has to be in the data folder before the game starts.
        DesktopBinary.WriteRestartStore(data.Path);
        var prefix = WinePrefix.Shared;
        var paths = prefix.WindowsPaths(data.Path, data.File("halls.png"));

        DesktopBinary.Result refused, closing, run;
        PngImage screen;
        (int Left, int Top, int Width, int Height) window;
        // The results are declared outside this block and mostly judged after it, when the game
        // has ended and its files can be read. Should a step inside throw, disposal still clears
        // the game away.
        using (var game = WindowsPackage.Start(prefix, ["--scene", "Main", "--seed", "7", "--screenshot", paths[1], "--data-dir", paths[0]], data.Path, OnDisplay(display)))
        {
            // Without this wait there might be no window yet to measure, capture or close.
            Assert.True(DrivenWindowTests.WaitForLog(data, DrivenWindowTests.Drawing, Deadline), $"the halls were not drawn within {Deadline}");
            window = WindowsWindow.Area(display);
            Thread.Sleep(DrivenWindowTests.HandPause);
            screen = ScreenCapture.Take(display, data.File("screen.png"));

            // Started while the first game holds the same data folder, which is the condition
            // under test. It is headless, so it needs no display variables.
            using (var second = WindowsPackage.Start(prefix, ["--headless", "--scene", "Menu", "--frames", "1", "--data-dir", paths[0]], data.Path))
                refused = second.WaitForExit();
            // The close button, Alt+F4 and taskkill all ask the window to close with the same message.
            closing = prefix.Run("wine", ["taskkill", "/pid", File.ReadAllText(data.File("greyhalls.pid")).Trim()], Deadline);
            // taskkill merely asks, so its return doesn't mean the game has gone; the store and
            // screenshot are read after this wait.
            run = game.WaitForExit();
        }

        // A refusal is exit code 2 together with a message naming the folder, which keeps it apart
        // from a crash.
        Assert.True(refused.ExitCode == 2, $"the second game's exit code {refused.ExitCode}\n{refused.Error}");
        Assert.Contains($"data folder {paths[0]}", refused.Error);
        Assert.True(closing.ExitCode == 0, $"taskkill: {closing.Output}{closing.Error}");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains(Saved, File.ReadAllText(data.File("prefs.json")));

        Assert.Equal((1280, 720), (screen.Width, screen.Height));
        output.WriteLine($"window at {window.Left},{window.Top}, {window.Width}x{window.Height}");
        // The area the display reports may reach past the screen's edges, where the capture has no
        // pixels to measure.
        var onScreen = Clip(window, screen);
        Assert.Equal((0, 0), BlackBands.Measure(screen, onScreen));
        // The game's own screenshot is measured as well as the screen, so bands are caught both in
        // what it drew and in what the display showed.
        var shot = PngImage.Read(data.File("halls.png"));
        output.WriteLine($"the game's screenshot is {shot.Width}x{shot.Height}");
        Assert.Equal((0, 0), BlackBands.Measure(shot));
    }

    // Windows' display scaling at 150%, the default of many laptops, in a Windows of the test's own.
    [WineFact(needsDisplay: true)]
    public void at_150_percent_display_scaling_the_games_picture_still_fills_its_window_edge_to_edge()
    {
        // The scaling is a registry setting of the whole prefix; in the shared one it would reach
        // the other tests. Declared first, the prefix is disposed last, after the display and the
        // data folder.
        using var prefix = new WinePrefix(userName: null);
        // LogPixels is in dots per inch, with 96 as 100%: 96 x 1.5 = 144. It is written before the
        // game starts in this prefix.
        var scaled = prefix.Run("wine", ["reg", "add", @"HKCU\Control Panel\Desktop", "/v", "LogPixels", "/t", "REG_DWORD", "/d", "144", "/f"], Deadline);
        Assert.True(scaled.ExitCode == 0, $"reg add: {scaled.Output}{scaled.Error}");
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        DesktopBinary.WriteRestartStore(data.Path);
        var paths = prefix.WindowsPaths(data.Path, data.File("halls.png"));

        DesktopBinary.Result run;
        PngImage screen;
        (int Left, int Top, int Width, int Height) window;
        using (var game = WindowsPackage.Start(prefix, ["--scene", "Main", "--seed", "7", "--screenshot", paths[1], "--data-dir", paths[0]], data.Path, OnDisplay(display)))
        {
            Assert.True(DrivenWindowTests.WaitForLog(data, DrivenWindowTests.Drawing, Deadline), $"the halls were not drawn within {Deadline}");
            window = WindowsWindow.Area(display);
            Thread.Sleep(DrivenWindowTests.HandPause);
            screen = ScreenCapture.Take(display, data.File("screen.png"));
            // The picture is already taken, so the game can end; Ctrl+C counts as a quit, hence
            // the exit code of 0 expected below.
            game.PressCtrlC();
            run = game.WaitForExit();
        }

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        output.WriteLine($"window at {window.Left},{window.Top}, {window.Width}x{window.Height}");
        Assert.Equal((0, 0), BlackBands.Measure(screen, Clip(window, screen)));
        var shot = PngImage.Read(data.File("halls.png"));
        output.WriteLine($"the game's screenshot is {shot.Width}x{shot.Height}");
        Assert.Equal((0, 0), BlackBands.Measure(shot));
    }

    [WineFact(needsDisplay: true, needsRoot: true)]
    public void with_the_systems_fonts_hidden_the_chinese_menu_is_drawn_in_the_packages_own_faces()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        var prefix = WinePrefix.Shared;
        var paths = prefix.WindowsPaths(data.Path, data.File("menu.png"));

        DesktopBinary.Result run;
        // The shell takes "hide-fonts" as its $0, so "$@" begins at "wine", followed by the
        // program and its arguments. The empty folders are mounted in the namespace unshare makes,
        // so the rest of the system keeps its fonts, and exec hands the process over to wine,
        // whose exit code is then the one seen here.
        using (var game = WindowsPackage.Start(prefix,
            ["--scene", "Menu", "--lang", "zh", "--frames", "90", "--screenshot", paths[1], "--data-dir", paths[0]],
            data.Path, OnDisplay(display), command: ["unshare", "--mount", "sh", "-c", HideSystemFonts, "hide-fonts", "wine"]))
            run = game.WaitForExit();

        var log = File.ReadAllLines(data.File("greyhalls.log"));
        // The line that tells the other tests that drawing has begun also names the font files in
        // use.
        var fonts = log.FirstOrDefault(line => line.Contains(DrivenWindowTests.Drawing, StringComparison.Ordinal));
        Assert.True(fonts is not null, $"the game named no UI fonts:\n{string.Join('\n', log)}");
        // Naming the faces isn't proof that they draw, so the label's pixels are counted further
        // down too.
        Assert.All(Faces(WindowsPackage.Folder!), face => Assert.Contains(face, fonts, StringComparison.Ordinal));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var menu = PngImage.Read(data.File("menu.png"));
        var text = BrightPixels(menu, FirstButtonLabel);
        output.WriteLine($"{fonts}; {text} text pixels on the first button");
        Assert.True(text >= MinTextPixels, $"the first button's label has no text: {text} bright pixels");
    }

    /// <summary>
    /// Plays as a person would, through the display's mouse and keyboard, while a recorder listens.
    /// The steps build on one another: the click captures the mouse, W walks, Esc pauses, Alt+F4
    /// closes. Outcomes are stored and asserted after the game has ended, so a step that fails
    /// still lets the rest run and leaves a log to report.
    /// </summary>
    [WineFact(needsDisplay: true)]
    public void a_held_click_captures_the_mouse_w_walks_to_the_sound_of_the_halls_esc_pauses_and_alt_f4_closes_with_the_store_saved()
    {
        // WineFact doesn't look for a sound card, so a missing one fails the test here instead of
        // skipping it.
        Assert.True(NullSoundCard.Unavailable is null, NullSoundCard.Unavailable);
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        using var card = NullSoundCard.Open();
        DesktopBinary.WriteRestartStore(data.Path);
        var prefix = WinePrefix.Shared;
        var paths = prefix.WindowsPaths(data.Path);
        var environment = OnDisplay(display);
        // Wine's PulseAudio driver plays to the server PULSE_SERVER names, as the Linux build does.
        environment["PULSE_SERVER"] = card.Server;
        var wav = data.File("halls.wav");

        bool captured, walked, paused;
        double stood, stride;
        DesktopBinary.Result run;
        // The recorder is the outer of the two: it starts before the game and stops after the game
        // is disposed, so the whole run is recorded and the file is read once recording is over.
        using (card.Record(wav))
        using (var game = WindowsPackage.Start(prefix, ["--scene", "Main", "--seed", "7", "--data-dir", paths[0]], data.Path, environment))
        {
            Assert.True(DrivenWindowTests.WaitForLog(data, DrivenWindowTests.Drawing, Deadline), $"the halls were not drawn within {Deadline}");
            captured = WindowsWindow.HoldClickToCapture(display, WindowsWindow.Area(display), DrivenWindowTests.ReactionTimeout);
            Thread.Sleep(DrivenWindowTests.HandPause);
            // The reference for both comparisons, the one at rest and the one during the walk.
            var before = ScreenCapture.Take(display, data.File("before.png"));
            Thread.Sleep(DrivenWindowTests.HandPause);
            // What the halls change by on their own while the player stands, for the walk to stand out from.
            stood = DrivenWindowTests.MeanDifference(before, ScreenCapture.Take(display, data.File("standing.png")));

            Xdotool.Run(display.Name, "keydown", "w");
            // Needed although the lambda assigns it: the compiler doesn't count an assignment
            // inside a lambda, and the value is read after the block.
            stride = 0;
            // Takes a new picture at each try while W stays down, and ends at the first that
            // differs enough. The last difference stays in stride for the messages below.
            walked = Eventually.Holds(() =>
            {
                stride = DrivenWindowTests.MeanDifference(before, ScreenCapture.Take(display, data.File("walking.png")));
                // The fixed limit rules a calm view and the multiple a restless one: standing at
                // 0.3 the walk has to exceed 2, standing at 0.8 it has to exceed 3.2.
                return stride > Math.Max(Moved, stood * 4);
            }, DrivenWindowTests.ReactionTimeout);
            // On for a while longer, for footsteps to be heard.
            Thread.Sleep(DrivenWindowTests.HandPause);
            // Released before Esc, so that no key is held when the pause is tested.
            Xdotool.Run(display.Name, "keyup", "w");

            Xdotool.Run(display.Name, "key", "Escape");
            // Waits for the log to tell of the pause before closing, or Alt+F4 could overtake it.
            paused = DrivenWindowTests.WaitForLog(data, DrivenWindowTests.Paused, DrivenWindowTests.ReactionTimeout);
            Xdotool.Run(display.Name, "key", "alt+F4");
            run = game.WaitForExit();
        }

        output.WriteLine($"mean difference standing {stood:F2}, over the walk {stride:F2}");
        Assert.True(captured, $"a held click did not capture the mouse within {DrivenWindowTests.ReactionTimeout}");
        Assert.True(walked, $"W did not walk: the view changed by {stride:F2}, standing by {stood:F2}");
        Assert.True(paused, $"Esc did not pause the halls:\n{File.ReadAllText(data.File("greyhalls.log"))}");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains(Saved, File.ReadAllText(data.File("prefs.json")));
        // The lengths below count envelope steps, so multiplying by EnvelopeSeconds turns them
        // into seconds.
        var sounding = HallsSound.Sounding(WavFile.Read(wav));
        var hum = HallsSound.Hum(sounding);
        output.WriteLine($"{sounding.Length * HallsSound.EnvelopeSeconds:F1} s of sound, the hum at {hum:F4}");
        Assert.True(sounding.Length * HallsSound.EnvelopeSeconds > MinSoundSeconds, $"only {sounding.Length * HallsSound.EnvelopeSeconds:F1} s of sound");
        Assert.True(hum > HallsSound.MinHum, $"the halls' hum is missing (the quieter quarter of the recording is at {hum:F4})");
    }

    private static Dictionary<string, string?> OnDisplay(TestDisplay display) => DrivenWindowTests.Environment(display);

    /// <summary>
    /// The file names, extensions included, of the fonts lying directly in the package's fonts
    /// folder; the log is searched for these same names.
    /// </summary>
    private static string[] Faces(string folder) =>
        [.. Directory.GetFiles(Path.Combine(folder, "fonts"))
            .Where(file => FontExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
            .Select(file => Path.GetFileName(file))];

    /// <summary>
    /// Cuts an area down to the part inside the picture. An area at left -4 and 1288 wide, on a
    /// picture 1280 wide, becomes left 0 and width min(1280, 1284) - 0 = 1280.
    /// </summary>
    private static (int Left, int Top, int Width, int Height) Clip((int Left, int Top, int Width, int Height) area, PngImage image)
    {
        var left = Math.Max(0, area.Left);
        var top = Math.Max(0, area.Top);
        return (left, top, Math.Min(image.Width, area.Left + area.Width) - left, Math.Min(image.Height, area.Top + area.Height) - top);
    }

    /// <summary>
    /// Counts the pixels of the area brighter than TextBrightness. The area has to lie inside the
    /// picture, as nothing is clipped here.
    /// </summary>
    private static int BrightPixels(PngImage image, (int Left, int Top, int Width, int Height) area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Top + area.Height; y++)
        {
            for (var x = area.Left; x < area.Left + area.Width; x++)
            {
                // Pixels are stored row by row, so y full rows come before this one.
                var pixel = image.Pixels[y * image.Width + x];
                // The low three bytes are the colours, and anything above them is ignored. The
                // mean is a whole-number division: a sum of 347 gives 115 and isn't counted, 348
                // gives 116 and is.
                if (((pixel >> 16 & 0xFF) + (pixel >> 8 & 0xFF) + (pixel & 0xFF)) / 3 > TextBrightness)
                    count++;
            }
        }
        return count;
    }
}
