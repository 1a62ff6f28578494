namespace Greyhalls.Platform.Input;

/// <summary>A device that drives an on-screen joystick, read once at the start of every frame.</summary>
public interface IJoystickFeed
{
    /// <summary>The stick value this frame, each axis -1 to 1.</summary>
    System.Numerics.Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime);
}
