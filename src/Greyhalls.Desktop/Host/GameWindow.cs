using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// The game's one window: opened resizable and fitted to the desktop's work area, Esc left to the game, F11 and
/// --fullscreen for fullscreen.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Greyhalls";

    private GameWindow()
    {
    }

    /// <summary>
    /// Opens the window. When the system gives none, <paramref name="noWindow"/> is told why and must end the
    /// process (raylib cannot go on without one); should it return, the result is null.
    /// </summary>
    public static GameWindow? Open(bool fullscreen, ILog log, Action<string> noWindow)
    {
        RaylibMessages.Install(log);
        var placement = WindowPlacement.BeforeOpening();
        // No vsync hint: the host paces frames with a target rate, and MSAA stays off because software GL pays dearly for it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        RaylibMessages.Opening(noWindow);
        Raylib.InitWindow(placement?.Width ?? WindowFit.DefaultWidth, placement?.Height ?? WindowFit.DefaultHeight, Title);
        RaylibMessages.Opened();
        // The window holds a connection of its own now.
        XDisplay.Release();
        if (!Raylib.IsWindowReady())
        {
            noWindow("raylib made no window");
            return null;
        }
        WindowPlacement.AfterOpening(placement, log);
        Raylib.SetWindowMinSize(WindowFit.MinimumWidth, WindowFit.MinimumHeight);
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
