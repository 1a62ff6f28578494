using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Input;

namespace Greyhalls.Bench;

/// <summary>A player who keeps walking and turning through the halls, fed in as keys and mouse motion.</summary>
internal sealed class WalkingPlayer
{
    // A slow steady turn with a walk straight ahead sweeps the player along the walls and round the corners.
    private const float PixelsPerFrame = 3f;
    private bool captured;

    public bool BeforeTick(Engine engine)
    {
        if (!captured)
        {
            engine.Cursor.Capture();
            captured = true;
        }
        engine.Input.SetKey(Key.W, true);
        engine.Input.AddPointerDelta(new Vector2(PixelsPerFrame, 0f));
        return true;
    }
}
