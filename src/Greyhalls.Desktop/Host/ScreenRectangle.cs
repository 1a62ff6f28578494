namespace Greyhalls.Desktop.Host;

/// <summary>A rectangle on the desktop in its pixels: a work area, or where a window's drawing area goes.</summary>
internal readonly record struct ScreenRectangle(int X, int Y, int Width, int Height);
