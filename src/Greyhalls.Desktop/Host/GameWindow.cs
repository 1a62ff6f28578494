using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>The game's one window: opened resizable, Esc left to the game, F11 and --fullscreen for fullscreen.</summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Greyhalls";
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private GameWindow()
    {
    }

    /// <summary>Opens the window, or returns null when the system would not give one.</summary>
    public static GameWindow? Open(bool fullscreen)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync hint: the host paces frames with a target rate, and MSAA stays off because software GL pays dearly for it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
            return null;
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Esc belongs to the game (free the cursor, back, pause), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Show();
        var window = new GameWindow();
        if (fullscreen)
            window.ToggleFullscreen();
        return window;
    }

    /// <summary>The player closed the window, or the display took it away.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose() || DisplayLoss.WindowLost;

    /// <summary>A borderless window over the whole monitor: it keeps the desktop's mode, so switching is quick.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
