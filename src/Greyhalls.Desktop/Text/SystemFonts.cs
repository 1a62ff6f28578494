namespace Greyhalls.Desktop.Text;

/// <summary>
/// Where each system keeps the fonts the game can use, best first: files of a known name in its fonts folders. On
/// Linux these are Debian's paths, asked for only when fontconfig has no answer.
/// </summary>
internal static class SystemFonts
{
    private static readonly string[] LinuxLatin = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"];

    private static readonly string[] LinuxCjk =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    private static readonly string[] WindowsLatin = ["segoeui.ttf", "arial.ttf"];

    // Microsoft YaHei is a collection from Windows 8 on and a plain font before; DengXian came with Windows 10.
    private static readonly string[] WindowsCjk = ["msyh.ttc", "msyh.ttf", "Deng.ttf", "simhei.ttf", "simsun.ttc"];

    private static readonly string[] MacFolders = ["/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts"];
    private static readonly string[] MacLatin = ["Helvetica.ttc", "Arial.ttf", "SFNS.ttf"];
    private static readonly string[] MacCjk = ["PingFang.ttc", "Hiragino Sans GB.ttc", "STHeiti Light.ttc", "STHeiti Medium.ttc"];

    /// <summary>The places a system's fonts for <paramref name="script"/> may be, best first.</summary>
    public static IEnumerable<string> Candidates(FontPlatform platform, FontPlaces places, FontScript script) => platform switch
    {
        FontPlatform.Windows => In([places.WindowsFonts, places.WindowsUserFonts], script == FontScript.Latin ? WindowsLatin : WindowsCjk, Separator(platform)),
        FontPlatform.MacOS => In(MacFolders, script == FontScript.Latin ? MacLatin : MacCjk, Separator(platform)),
        _ => script == FontScript.Latin ? LinuxLatin : LinuxCjk,
    };

    public static char Separator(FontPlatform platform) => platform == FontPlatform.Windows ? '\\' : '/';

    public static string Join(string folder, string name, char separator) => folder.TrimEnd('/', '\\') + separator + name;

    // Each name in every folder before the next name: a better font in the user's folder beats a worse one in the system's.
    private static IEnumerable<string> In(IEnumerable<string?> folders, string[] names, char separator) =>
        names.SelectMany(name => folders.OfType<string>().Where(f => f.Length > 0).Select(folder => Join(folder, name, separator)));
}
