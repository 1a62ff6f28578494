using Greyhalls.Content.Sprites;
using Greyhalls.Platform.Rendering;
using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>The icon the game draws, shown on its window and written as a PNG for the desktop's menus.</summary>
internal static class WindowIcon
{
    // Window managers scale a title-bar icon down; 64 px keeps its painting out of the start-up's way.
    private const int WindowSize = 64;
    private const int FileSize = 256;

    /// <summary>Call once the window is open.</summary>
    public static void Show() => WithImage(GameIcon.Paint(WindowSize), image =>
    {
        Raylib.SetWindowIcon(image);
        return true;
    });

    /// <summary>Writes the icon as a PNG; false when the file could not be written.</summary>
    public static bool Write(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        // The packaging step calls this alone; raylib's notes about the file saved are noise there.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return WithImage(GameIcon.Paint(FileSize), image => Raylib.ExportImage(image, path));
    }

    // raylib only reads the pixels during the call (the window copies them), so pinning them for it is enough.
    private static unsafe bool WithImage(Texture texture, Func<Image, bool> use)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            return use(new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
