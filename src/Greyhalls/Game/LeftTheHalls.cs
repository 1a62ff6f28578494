using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game;

/// <summary>
/// Brings the player back to where he started when he is somewhere no one can walk to: under the floor or out
/// past the halls' walls or ceiling, which only a fault of the physics could put him. He lands there standing
/// still, facing the way he started.
/// </summary>
internal sealed class LeftTheHalls : Behaviour
{
    /// <summary>Deeper than any step or landing dip, so only a fall through the floor counts.</summary>
    public const float FallDepth = 3f;

    public SimpleTeleporter? Teleporter { get; set; }
    public FirstPersonController? Controller { get; set; }

    /// <summary>The space the halls fill, from their floor to their ceiling.</summary>
    public Bounds Halls { get; set; }

    // On the fixed step, just after the controller's move, before the next one can take him further.
    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        if (IsInside(position) || !Teleporter.Exists())
            return;
        Teleporter.TeleportBack();
        if (Controller.Exists())
            Controller.Teleported();
        Engine.Log.Warn($"The player left the halls at {position}; he was brought back to his start.");
    }

    private bool IsInside(Vector3 position) =>
        position.X >= Halls.Min.X && position.X <= Halls.Max.X &&
        position.Z >= Halls.Min.Z && position.Z <= Halls.Max.Z &&
        position.Y >= Halls.Min.Y - FallDepth && position.Y <= Halls.Max.Y;
}
