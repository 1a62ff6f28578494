using System.Globalization;
using Greyhalls.Tests.Desktop;

namespace Greyhalls.Tests.Package;

/// <summary>The game's window under Wine, found on the display by its title: where it lies on the screen and how a player's hand captures the mouse in it.</summary>
public static class WindowsWindow
{
    private const string Title = "^Greyhalls$";

    // The press lands below the centre, where the held pointer then jumps to.
    private const int PressBelowCentre = 40;

    /// <summary>The window's area on the screen as the display reports it, once the window is there.</summary>
    public static (int Left, int Top, int Width, int Height) Area(TestDisplay display)
    {
        var id = Xdotool.Output(display.Name, "search", "--sync", "--name", Title).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        // One NAME=VALUE line each for WINDOW, X, Y, WIDTH, HEIGHT and SCREEN.
        var values = Xdotool.Output(display.Name, "getwindowgeometry", "--shell", id)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[^1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// Presses the button in the window and holds it until the game has the pointer at the window's centre, then lets
    /// go: under Wine the game sees a button only while it is down as a frame begins, so a press quicker than a frame
    /// can go unseen.
    /// </summary>
    public static bool HoldClickToCapture(TestDisplay display, (int Left, int Top, int Width, int Height) window, TimeSpan timeout)
    {
        var centre = (window.Left + window.Width / 2, window.Top + window.Height / 2);
        Xdotool.Run(display.Name, "mousemove", $"{centre.Item1}", $"{centre.Item2 + PressBelowCentre}", "mousedown", "1");
        var captured = Eventually.Holds(() => Xdotool.Pointer(display.Name) == centre, timeout);
        Xdotool.Run(display.Name, "mouseup", "1");
        return captured;
    }
}
