/*
 * Checks the unpacked release package from outside, by listing its files and by starting its
 * binary as a separate process. Each run gets a temporary directory as both data folder and
 * working directory, and is judged by its exit code, its greyhalls.log or a screenshot. One test
 * looks at the package's contents, one plays a scripted walk headless, one opens a window and
 * averages the colour of the picture's middle, and one fetches news from a local HTTPS server. The
 * class belongs to a shared xUnit collection, so it does not run in parallel with other members of
 * that collection.
 */
using System.Text;
using Greyhalls.Tests.Desktop;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Package;

/// <summary>The player's package, unpacked: its native binary plays, shows the halls and fetches the news over https.</summary>
[Collection(DesktopProcessCollection.Name)]
public class PackageTests
{
    /// <summary>
    /// The trusted case below repeats this key as a literal in its expected log text, so the two
    /// must change together.
    /// </summary>
    private const string NewsKey = "package-news-1";

    // Generous: only a stuck game comes near it, on a machine busy with other builds.
    private static readonly TimeSpan LogDeadline = TimeSpan.FromMinutes(2);

    // The dim, lit hall walls in the middle of the first frame (a mean near 20 of 255): concrete gone a little warm under the lamps, neither black nor coloured.
    private const double MinHallBrightness = 10;
    /// <summary>
    /// Largest gap between channel means, as a share of their average: means of 22, 20 and 18 give
    /// 4 / 20 = 0.2 and pass.
    /// </summary>
    private const double MaxChannelSpread = 0.35;

    [PackageFact]
    public void the_package_holds_the_binary_its_library_the_fonts_the_icon_a_menu_entry_and_the_players_readme()
    {
        var folder = PackagedGame.Folder!;
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // The comparison is exact, so an extra file fails it as surely as a missing one. GetFiles
        // leaves out directories, which is why fonts is not listed, and ordinal order puts the
        // capitals of README.md first.
        Assert.Equal(["README.md", "greyhalls", "greyhalls.desktop", "greyhalls.png", "libraylib.so"], files);

        // The faces the game draws with on a machine that has none of its own, each beside its licence.
        var fonts = Directory.GetFiles(Path.Combine(folder, "fonts")).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // In ordinal order '-' comes before 'C', hence NotoSans-Regular ahead of NotoSansCJKsc.
        Assert.Equal(["NotoSans-Regular.ttf", "NotoSansCJKsc-Regular.otf", "OFL-NotoSans.txt", "OFL-NotoSansCJK.txt"], fonts);

        var entry = File.ReadAllLines(Path.Combine(folder, "greyhalls.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Exec=greyhalls", entry);
        Assert.Contains("Icon=greyhalls", entry);
        var icon = PngImage.Read(Path.Combine(folder, "greyhalls.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // The player's sections only: how to play and where the data lives, not how to build or test.
        var readme = File.ReadAllText(Path.Combine(folder, "README.md"));
        Assert.Contains("## Where it keeps its data", readme);
        Assert.DoesNotContain("## Test it", readme);
    }

    [PackageFact]
    public void the_packaged_binary_plays_a_seeded_walk_through_the_halls_headless_from_another_folder()
    {
        using var data = new TempDirectory();
        DesktopBinary.WriteRestartStore(data.Path);
        File.WriteAllText(data.File("walk.txt"), "0.5 hold W\n6 release W\n6.5 turn 900 0 30\n7 hold W\n12 release W\n");

        // The working directory is not the package folder, so the binary cannot lean on the
        // current directory to find its library and fonts.
        var run = PackagedGame.Run(
            ["--headless", "--scene", "Main", "--seed", "7", "--frames", "1200", "--input-script", data.File("walk.txt"), "--data-dir", data.Path],
            workingDirectory: data.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var log = File.ReadAllText(data.File("greyhalls.log"));
        Assert.Contains("starting scene 'Main' with seed 7", log);
        Assert.Contains("scene 'Main' loaded", log);
        Assert.DoesNotContain("[error]", log);
    }

    [PackageFact(needsDisplay: true)]
    public void the_packaged_binary_opens_a_window_on_the_grey_halls()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        DesktopBinary.WriteRestartStore(data.Path);
        var shot = data.File("halls.png");

        var run = PackagedGame.Run(
            ["--scene", "Main", "--seed", "7", "--frames", "90", "--screenshot", shot, "--data-dir", data.Path],
            workingDirectory: data.Path,
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Columns 480 to 799 and rows 240 to 499, which lie around the centre only at the size
        // asserted just above.
        var (red, green, blue) = MeanColour(image, 480, 240, 320, 260);
        var brightness = (red + green + blue) / 3;
        // Must come before the spread check, which divides by this brightness: an all-black
        // picture would make that 0 / 0.
        Assert.True(brightness >= MinHallBrightness, $"the middle of the halls is black: mean {brightness:F1}");
        Assert.True((Math.Max(red, Math.Max(green, blue)) - Math.Min(red, Math.Min(green, blue))) / brightness <= MaxChannelSpread,
            $"the halls are not grey: mean colour {red:F1}, {green:F1}, {blue:F1}");
    }

    /// <summary>
    /// Both cases serve the same document and differ only in whether SSL_CERT_FILE names the test
    /// authority.
    /// </summary>
    [PackageTheory]
    [InlineData(true, "news: 'package-news-1' arrived from https://127.0.0.1:")]
    [InlineData(false, "news: gave up after")]
    public void the_packaged_binary_fetches_the_news_over_https_only_from_a_server_its_trusted_authorities_vouch_for(bool trustTestAuthority, string expected)
    {
        using var data = new TempDirectory();
        using var authority = new TestAuthority();
        File.WriteAllText(data.File("authority.pem"), authority.AuthorityPem);
        using var server = new LoopbackHttpsServer(authority.ServerCertificate, new Dictionary<string, byte[]>
        {
            ["/news.txt"] = Encoding.UTF8.GetBytes($"{NewsKey}|Over https|Served on the loopback.|Nowhere|https://127.0.0.1/"),
        });

        using var game = PackagedGame.Start(
            ["--headless", "--scene", "Menu", "--news-url", $"https://127.0.0.1:{server.Port}/news.txt", "--data-dir", data.Path],
            workingDirectory: data.Path,
            // On Linux .NET builds its trusted roots from SSL_CERT_FILE when it is set; without it, from the system's.
            new Dictionary<string, string?> { ["SSL_CERT_FILE"] = trustTestAuthority ? data.File("authority.pem") : null });
        // The run has no frame limit, so the test waits for the log line and then stops the game.
        // The result is asserted only after exit, so that a failure can show the whole log and the
        // error output.
        var seen = DrivenWindowTests.WaitForLog(data, expected, LogDeadline);
        game.Stop();
        var run = game.WaitForExit();

        var log = File.ReadAllText(data.File("greyhalls.log"));
        Assert.True(seen, $"no '{expected}' in the log:\n{log}\n{run.Error}");
        // Rules out an arrival in the untrusted case, where seeing the game give up would not be
        // proof enough.
        Assert.Equal(trustTestAuthority, log.Contains("arrived from", StringComparison.Ordinal));
    }

    private static (double Red, double Green, double Blue) MeanColour(PngImage image, int left, int top, int width, int height)
    {
        double red = 0, green = 0, blue = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                // Pixels are stored row by row with red above green above blue: 0x201810 adds 32,
                // 24 and 16.
                var pixel = image.Pixels[y * image.Width + x];
                red += pixel >> 16;
                green += pixel >> 8 & 0xFF;
                blue += pixel & 0xFF;
            }
        }
        var count = (double)width * height;
        return (red / count, green / count, blue / count);
    }
}
