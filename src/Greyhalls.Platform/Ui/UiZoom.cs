using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// How reference units map to window pixels at one depth of a UI tree: pixels = origin + units × scale. An object
/// below the canvas whose transform has a local scale other than one zooms itself and everything inside it about
/// its rectangle's centre, uniformly by the scale's x, as a panel does when it pops open.
/// </summary>
internal readonly record struct UiZoom(float Scale, Vector2 Origin)
{
    public Rect ToPixels(Rect units)
    {
        var scaled = units.Scaled(Scale);
        return scaled with { X = scaled.X + Origin.X, Y = scaled.Y + Origin.Y };
    }

    /// <summary>The mapping inside <paramref name="child"/>, whose rectangle is <paramref name="childUnits"/>.</summary>
    public UiZoom Into(SceneObject child, Rect childUnits)
    {
        var factor = child.Transform.LocalScale.X;
        if (factor == 1f || !float.IsFinite(factor))
            return this;
        factor = MathF.Max(0f, factor);
        return new UiZoom(Scale * factor, Origin + childUnits.Center * Scale * (1f - factor));
    }
}
