using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>A bare raylib window of the game's size, for start-up and memory: opened, then cleared frame after frame.</summary>
internal static class BareWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "bare raylib";

    /// <summary>Opens it quietly at 1280x720; false when the system would not give one.</summary>
    public static bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, Title);
        return Raylib.IsWindowReady();
    }

    /// <summary>Draws empty frames at <paramref name="framesPerSecond"/> (0: uncapped) until <paramref name="frames"/> have been shown.</summary>
    public static void Show(int frames, int framesPerSecond)
    {
        Raylib.SetTargetFPS(framesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
    }

    public static void Close() => Raylib.CloseWindow();
}
