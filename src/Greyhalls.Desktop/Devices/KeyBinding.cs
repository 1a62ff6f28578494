using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>The keyboard keys that stand for one game key; held-down repeats count as presses when it repeats.</summary>
internal sealed record KeyBinding(Key Key, KeyboardKey[] Keys, bool Repeats = false);
