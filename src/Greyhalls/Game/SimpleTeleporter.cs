using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game;

/// <summary>Puts an object back where it stood, turned as it was, when this behaviour started.</summary>
internal sealed class SimpleTeleporter : Behaviour
{
    public Transform? teleport;

    public Vector3 startingPos;
    public Quaternion startingRot = Quaternion.Identity;

    // Until the start is recorded there is nowhere to go back to.
    private bool recorded;

    protected override void Start()
    {
        if (!teleport.Exists())
            return;
        startingPos = teleport.Position;
        startingRot = teleport.Rotation;
        recorded = true;
    }

    public void TeleportBack()
    {
        if (!recorded || !teleport.Exists())
            return;
        teleport.SetPositionAndRotation(startingPos, startingRot);
        // Drawn at once where it lands, never gliding there from where it was.
        teleport.Object.GetComponent<FixedStepSmoothing>()?.Snap();
    }
}
