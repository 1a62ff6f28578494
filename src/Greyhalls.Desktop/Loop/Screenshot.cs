using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Loop;

/// <summary>Saves what is on screen to a full path, reading the frame before it is presented.</summary>
internal static class Screenshot
{
    /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public static bool Save(string path, ILog log)
    {
        // Pending 2D draws are still in raylib's batch; flush them so the picture holds the UI too.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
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
}
