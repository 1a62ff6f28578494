namespace Greyhalls.Desktop.Host;

/// <summary>
/// Reads raylib's messages while it opens the window for the sign that no window will come: an error from the
/// window library that stops a window or its OpenGL context being made, or raylib's own word that it failed.
/// </summary>
internal static class WindowFailure
{
    public const string Needs = "the game needs OpenGL 3.3 and a desktop session; --headless runs it without a window";

    private const string LibraryError = "GLFW: Error: ";
    private const string Description = " Description: ";
    private const string RaylibGaveUp = "GLFW: Failed to initialize";

    // The window library's error codes after which it makes no window: not initialised, out of memory, no such
    // API, no such version, a platform error, no pixel format, no context, no platform at all.
    private static readonly int[] Fatal = [0x10001, 0x10005, 0x10006, 0x10007, 0x10008, 0x10009, 0x1000A, 0x1000E];

    /// <summary>Why no window will be made, from one of raylib's messages; null when the message says nothing of it.</summary>
    public static string? ReasonIn(string message)
    {
        if (message.StartsWith(RaylibGaveUp, StringComparison.Ordinal))
            return message;
        if (!message.StartsWith(LibraryError, StringComparison.Ordinal))
            return null;
        var described = message.IndexOf(Description, StringComparison.Ordinal);
        var code = described < 0 ? message[LibraryError.Length..] : message[LibraryError.Length..described];
        if (!int.TryParse(code, out var error) || !Fatal.Contains(error))
            return null;
        return described < 0 ? message : message[(described + Description.Length)..];
    }

    /// <summary>What the player is told.</summary>
    public static string Message(string reason) => $"no window could be opened ({reason}): {Needs}";
}
