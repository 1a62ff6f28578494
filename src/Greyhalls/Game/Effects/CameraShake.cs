using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game.Effects;

/// <summary>
/// Shakes a camera by an offset added on top of wherever its owner put it, and takes exactly that offset away
/// again. A part that something else has rewritten since (mouse look, head bob) is left alone: the new value
/// never had the offset in it.
/// </summary>
internal sealed class CameraShake
{
    private Transform? camera;
    private Vector3 offsetPosition;
    private Quaternion offsetRotation = Quaternion.Identity;
    private Vector3 shakenPosition;
    private Quaternion shakenRotation;

    public bool IsShaking => camera is not null;

    /// <summary>Replaces the last offset with a new one, on <paramref name="target"/>.</summary>
    public void Apply(Transform target, Vector3 positionOffset, Quaternion rotationOffset)
    {
        Remove();
        camera = target;
        offsetPosition = positionOffset;
        offsetRotation = rotationOffset;
        target.LocalPosition += positionOffset;
        target.LocalRotation *= rotationOffset;
        shakenPosition = target.LocalPosition;
        shakenRotation = target.LocalRotation;
    }

    /// <summary>Takes the last offset away from whatever still holds it.</summary>
    public void Remove()
    {
        if (camera is null)
            return;
        var target = camera;
        camera = null;
        if (target.Object.IsDestroyed)
            return;
        var position = target.LocalPosition;
        if (position.X == shakenPosition.X)
            position.X -= offsetPosition.X;
        if (position.Y == shakenPosition.Y)
            position.Y -= offsetPosition.Y;
        if (position.Z == shakenPosition.Z)
            position.Z -= offsetPosition.Z;
        target.LocalPosition = position;
        if (target.LocalRotation == shakenRotation)
            target.LocalRotation *= Quaternion.Inverse(offsetRotation);
    }
}
