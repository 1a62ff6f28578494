using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Input;

/// <summary>
/// The camera's gentle rise and fall while walking: it dips once per footstep and sways a little to each
/// side over a stride, faster as the player goes faster.
/// </summary>
internal sealed class HeadBob
{
    public float VerticalRange = 0.035f;
    public float HorizontalRange = 0.025f;

    private Vector3 originalPosition;
    private float stepInterval = 1f;
    private float cycle;

    public void Setup(Camera camera, float stepInterval)
    {
        originalPosition = camera.Transform.LocalPosition;
        this.stepInterval = MathF.Max(stepInterval, 0.01f);
    }

    /// <summary>The camera's local position after moving at <paramref name="speed"/> for <paramref name="deltaTime"/>.</summary>
    public Vector3 DoHeadBob(float speed, float deltaTime)
    {
        // Half a cycle per step interval travelled: one dip per footstep, one sway per two.
        cycle = (cycle + speed * deltaTime / stepInterval * MathF.PI) % (2f * MathF.PI);
        var dip = (MathF.Cos(2f * cycle) - 1f) * 0.5f * VerticalRange;
        var sway = MathF.Sin(cycle) * HorizontalRange;
        return originalPosition + new Vector3(sway, dip, 0f);
    }
}
