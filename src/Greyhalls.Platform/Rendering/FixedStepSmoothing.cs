using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Rendering;

/// <summary>
/// Marks an object whose local position is moved on the fixed step (a walking body, a camera bobbing with its
/// steps), so that it is drawn between its last two steps instead of jumping from one to the next: motion then
/// looks smooth at any frame rate while the physics keeps its own rate. Only drawing is affected; the object
/// itself stays where the last step put it. A move made outside the fixed step is shown as it is.
/// </summary>
public sealed class FixedStepSmoothing : Component
{
    private Vector3 previous;
    private Vector3 current;

    /// <summary>How far from its true place the object is drawn, in its parent's space.</summary>
    public Vector3 LocalOffset => (previous - current) * (1f - Engine.Time.FixedStepFraction);

    /// <summary>The same offset in world space.</summary>
    public Vector3 WorldOffset
    {
        get
        {
            var parent = Transform.Parent;
            var offset = LocalOffset;
            return parent is null ? offset : Vector3.Transform(offset * parent.LossyScale, parent.Rotation);
        }
    }

    protected internal override void OnAttached()
    {
        Snap();
        Engine.Smoothing.Add(this);
    }

    protected internal override void OnDetached() => Engine.Smoothing.Remove(this);

    /// <summary>Called when a frame starts: a position changed since the last step was moved by something else.</summary>
    internal void FrameStarted()
    {
        if (Transform.LocalPosition != current)
            Snap();
    }

    internal void FixedStep()
    {
        previous = current;
        current = Transform.LocalPosition;
    }

    /// <summary>
    /// Forgets the last steps, so the object is drawn where it stands now: a teleport made on the fixed step calls
    /// it, or the next frames would show the object sliding over from where it was.
    /// </summary>
    public void Snap()
    {
        current = Transform.LocalPosition;
        previous = current;
    }
}
