using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Loop;

/// <summary>Saves what is on screen to a full path, reading the frame before it is presented.</summary>
internal static class Screenshot
{
    /// <summary>Why a screenshot could not be written to <paramref name="path"/>, found before the run rather than after it; null when it can.</summary>
    public static string? CannotWrite(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(directory);
            using (new FileStream(Path.Combine(directory, $".greyhalls-{Environment.ProcessId}.probe"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {path}: the folder {directory} cannot be written ({e.Message})";
        }
    }

    /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public static bool Save(string path, ILog log)
    {
        // Pending 2D draws are still in raylib's batch; flush them so the picture holds the UI too.
        Rlgl.DrawRenderBatchActive();
        var image = FramebufferImage();
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            if (Raylib.ExportImage(image, path))
            {
                log.Info($"screenshot saved to {path}");
                return true;
            }
            log.Error($"screenshot could not be written to {path}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot could not be written to {path} ({e.Message})");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // raylib's own screen image multiplies the window's size by the display scale, so at 150% it reads past a
    // framebuffer that has the window's size; the size it draws at is the framebuffer's.
    private static unsafe Image FramebufferImage() => new()
    {
        Width = Raylib.GetRenderWidth(),
        Height = Raylib.GetRenderHeight(),
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
        Data = Rlgl.ReadScreenPixels(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()),
    };
}
