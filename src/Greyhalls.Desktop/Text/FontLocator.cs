namespace Greyhalls.Desktop.Text;

/// <summary>
/// Finds the UI's fonts: the package's own Latin and CJK faces beside the executable first, then a Latin and a CJK
/// font of the system's, each system searched its own way (fontconfig, then Debian's paths, on Linux; the fonts
/// folders on Windows and macOS). Only files the rasteriser can read are taken: .ttf, .otf, and .ttc, whose face gets
/// extracted.
/// </summary>
internal static class FontLocator
{
    // The names build/fonts gives the package's faces.
    private const string PackageFolder = "fonts";
    private const string PackageLatin = "NotoSans-Regular.ttf";
    private const string PackageCjk = "NotoSansCJKsc-Regular.otf";

    // Preferred CJK families, best first: these cover the simplified Chinese the game shows.
    private static readonly string[] CjkPreference = ["wqy-microhei", "wqy-zenhei", "NotoSansCJK", "NotoSansSC", "DroidSansFallback"];

    public static FontFiles Locate()
    {
        var platform = OperatingSystem.IsWindows() ? FontPlatform.Windows : OperatingSystem.IsMacOS() ? FontPlatform.MacOS : FontPlatform.Linux;
        var places = platform == FontPlatform.Windows ? WindowsPlaces() : new FontPlaces(AppContext.BaseDirectory);
        return Find(platform, places, File.Exists, platform == FontPlatform.Linux ? Fontconfig.Ask() : null);
    }

    /// <summary>
    /// The fonts to use, best first, on <paramref name="platform"/> as seen through <paramref name="exists"/>;
    /// <paramref name="fontconfig"/> is null where fontconfig gave no answer.
    /// </summary>
    internal static FontFiles Find(FontPlatform platform, FontPlaces places, Func<string, bool> exists, FontconfigAnswer? fontconfig)
    {
        bool Usable(string? path) => !string.IsNullOrEmpty(path) && HasReadableExtension(path) && exists(path);

        var separator = SystemFonts.Separator(platform);
        var packaged = PackageFolders(platform, places.ExecutableFolder).ToArray();
        var faces = new List<FontFile>();
        Add(packaged.Select(folder => SystemFonts.Join(folder, PackageLatin, separator)), FontScript.Latin);
        Add(packaged.Select(folder => SystemFonts.Join(folder, PackageCjk, separator)), FontScript.Cjk);
        Add(Prepend(fontconfig?.Latin, SystemFonts.Candidates(platform, places, FontScript.Latin)), FontScript.Latin);
        Add(Prepend(fontconfig is null ? null : PickCjk(fontconfig.Cjk), SystemFonts.Candidates(platform, places, FontScript.Cjk)), FontScript.Cjk);
        return new FontFiles(faces);

        void Add(IEnumerable<string?> candidates, FontScript script)
        {
            var found = candidates.FirstOrDefault(Usable);
            if (found is not null)
                faces.Add(new FontFile(found, script));
        }
    }

    /// <summary>The preferred readable file among those fontconfig lists for Chinese, else the first readable one.</summary>
    internal static string? PickCjk(IReadOnlyList<string> files)
    {
        foreach (var name in CjkPreference)
        {
            var match = files.FirstOrDefault(f => Path.GetFileName(f).Contains(name, StringComparison.OrdinalIgnoreCase) && HasReadableExtension(f));
            if (match is not null)
                return match;
        }
        return files.FirstOrDefault(HasReadableExtension);
    }

    /// <summary>The package's fonts folders beside the executable: on macOS also an app bundle's resources.</summary>
    private static IEnumerable<string> PackageFolders(FontPlatform platform, string executableFolder)
    {
        var separator = SystemFonts.Separator(platform);
        var folder = executableFolder.TrimEnd('/', '\\');
        yield return SystemFonts.Join(folder, PackageFolder, separator);
        // A bundle's executable lives in Contents/MacOS and its resources in Contents/Resources.
        if (platform == FontPlatform.MacOS && folder.EndsWith("/Contents/MacOS", StringComparison.Ordinal))
            yield return SystemFonts.Join(folder[..^"MacOS".Length] + "Resources", PackageFolder, separator);
    }

    private static IEnumerable<string?> Prepend(string? first, IEnumerable<string> rest) => rest.Prepend(first);

    private static FontPlaces WindowsPlaces()
    {
        var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (fonts.Length == 0 && Environment.GetEnvironmentVariable("WINDIR") is { Length: > 0 } windows)
            fonts = Path.Combine(windows, "Fonts");
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return new FontPlaces(AppContext.BaseDirectory, fonts, local.Length == 0 ? null : Path.Combine(local, "Microsoft", "Windows", "Fonts"));
    }

    private static bool HasReadableExtension(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc";
}
