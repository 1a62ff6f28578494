/*
 * Checks which font files FontLocator.Find picks, and in what order, on Linux, Windows and macOS.
 * Platform, folders, disk contents and fontconfig's answer are all passed in as data, so a row
 * does not depend on the fonts or the system of the machine running it. Each layout is looked up
 * by name in the table of rows, and the faces found are compared as "script path" strings.
 */
using Greyhalls.Desktop.Text;

namespace Greyhalls.Tests.Desktop.Text;

public class FontLocatorTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>
    /// In the first Linux row fontconfig lists this file ahead of MicroHei, yet MicroHei is
    /// expected; without fontconfig, and with no MicroHei on the disk, this one is found by its
    /// path.
    /// </summary>
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string MicroHei = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";
    private const string WindowsFonts = @"C:\Windows\Fonts";
    /// <summary>
    /// The user's folder is searched along with the system's, and the better font wins wherever it
    /// lies: msyh.ttc here beats simsun.ttc in the system folder. The last row passes null for this
    /// folder, which must be accepted.
    /// </summary>
    private const string UserFonts = @"C:\Users\ann\AppData\Local\Microsoft\Windows\Fonts";

    // Each row: the disk as the lookup sees it, what fontconfig answers (null: no fontconfig), and the fonts found, best first.
    private static readonly Dictionary<string, (FontPlatform Platform, FontPlaces Places, string[] Disk, FontconfigAnswer? Fontconfig, string[] Expected)> Rows = new()
    {
        ["Linux from source, fontconfig prefers a Chinese family over the first it lists"] = (FontPlatform.Linux, new FontPlaces("/home/ann/greyhalls/bin/"), [DejaVu, NotoCjk, MicroHei],
            new FontconfigAnswer(DejaVu, [NotoCjk, MicroHei]),
            [$"Latin {DejaVu}", $"Cjk {MicroHei}"]),
        ["Linux without fontconfig, Debian's paths"] = (FontPlatform.Linux, new FontPlaces("/home/ann/greyhalls/bin"), [DejaVu, NotoCjk], null,
            [$"Latin {DejaVu}", $"Cjk {NotoCjk}"]),
        ["Linux, fontconfig's match is a file the rasteriser cannot read"] = (FontPlatform.Linux, new FontPlaces("/home/ann/greyhalls/bin"), ["/usr/share/fonts/X11/misc/6x13.pcf.gz", DejaVu],
            new FontconfigAnswer("/usr/share/fonts/X11/misc/6x13.pcf.gz", []),
            [$"Latin {DejaVu}"]),
        ["Linux package: its own faces first, then the system's"] = (FontPlatform.Linux, new FontPlaces("/opt/greyhalls/"),
            ["/opt/greyhalls/fonts/NotoSans-Regular.ttf", "/opt/greyhalls/fonts/NotoSansCJKsc-Regular.otf", DejaVu, NotoCjk],
            new FontconfigAnswer(DejaVu, [NotoCjk]),
            ["Latin /opt/greyhalls/fonts/NotoSans-Regular.ttf", "Cjk /opt/greyhalls/fonts/NotoSansCJKsc-Regular.otf", $"Latin {DejaVu}", $"Cjk {NotoCjk}"]),
        ["Windows package: a better font in the user's folder beats a worse one in the system's"] = (FontPlatform.Windows, new FontPlaces(@"D:\Games\Greyhalls\", WindowsFonts, UserFonts),
            [@"D:\Games\Greyhalls\fonts\NotoSans-Regular.ttf", @"D:\Games\Greyhalls\fonts\NotoSansCJKsc-Regular.otf",
                $@"{WindowsFonts}\arial.ttf", $@"{WindowsFonts}\simsun.ttc", $@"{UserFonts}\msyh.ttc"],
            null,
            [@"Latin D:\Games\Greyhalls\fonts\NotoSans-Regular.ttf", @"Cjk D:\Games\Greyhalls\fonts\NotoSansCJKsc-Regular.otf",
                $@"Latin {WindowsFonts}\arial.ttf", $@"Cjk {UserFonts}\msyh.ttc"]),
        ["Windows without the package's fonts"] = (FontPlatform.Windows, new FontPlaces(@"D:\Games\Greyhalls", WindowsFonts, UserFonts),
            [$@"{WindowsFonts}\segoeui.ttf", $@"{WindowsFonts}\arial.ttf", $@"{WindowsFonts}\simhei.ttf"], null,
            [$@"Latin {WindowsFonts}\segoeui.ttf", $@"Cjk {WindowsFonts}\simhei.ttf"]),
        ["macOS app bundle: the faces in its resources"] = (FontPlatform.MacOS, new FontPlaces("/Applications/Greyhalls.app/Contents/MacOS/"),
            ["/Applications/Greyhalls.app/Contents/Resources/fonts/NotoSans-Regular.ttf",
                "/Applications/Greyhalls.app/Contents/Resources/fonts/NotoSansCJKsc-Regular.otf",
                "/System/Library/Fonts/Helvetica.ttc", "/System/Library/Fonts/PingFang.ttc"],
            null,
            ["Latin /Applications/Greyhalls.app/Contents/Resources/fonts/NotoSans-Regular.ttf",
                "Cjk /Applications/Greyhalls.app/Contents/Resources/fonts/NotoSansCJKsc-Regular.otf",
                "Latin /System/Library/Fonts/Helvetica.ttc", "Cjk /System/Library/Fonts/PingFang.ttc"]),
        ["macOS unpacked folder, older system fonts"] = (FontPlatform.MacOS, new FontPlaces("/Users/ann/greyhalls"),
            ["/Users/ann/greyhalls/fonts/NotoSans-Regular.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/STHeiti Light.ttc"],
            null,
            ["Latin /Users/ann/greyhalls/fonts/NotoSans-Regular.ttf", "Latin /Library/Fonts/Arial.ttf", "Cjk /System/Library/Fonts/STHeiti Light.ttc"]),
        ["nothing at all"] = (FontPlatform.Windows, new FontPlaces(@"D:\Games\Greyhalls", WindowsFonts, null), [], null, []),
    };

    /// <summary>
    /// Only the names go to the runner, and the test fetches the row itself, so a failing case is
    /// reported by its description.
    /// </summary>
    public static TheoryData<string> Layouts => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Layouts))]
    public void the_package_faces_come_first_then_the_systems_own(string layout)
    {
        var (platform, places, disk, fontconfig, expected) = Rows[layout];

        // The disk is a plain list and Contains compares whole strings, so the lookup must ask for
        // a path exactly as the row spells it. That fixes the separators, which follow the row's
        // platform, and the joining, as program folders come both with and without a trailing
        // separator. In the app bundle, Contents/MacOS/ must lead to Contents/Resources/fonts with
        // no ".." left in the path.
        var files = FontLocator.Find(platform, places, disk.Contains, fontconfig);

        // Order and count both matter. A second system font of the same script is an error: with
        // segoeui.ttf and arial.ttf both on the disk, only segoeui.ttf may appear. A script with
        // no usable file is left out, as in the row where only a Latin face is expected.
        Assert.Equal(expected, files.Faces.Select(f => $"{f.Script} {f.Path}"));
    }
}
