using System.Globalization;
using System.Numerics;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The headset view's lens: each eye's picture bent outwards (barrel) as a viewer's lens will bend it back, the
/// corners left dark, the colours fringed a little at the rim as a cheap lens does. One mapping serves the shader,
/// which samples the eye's picture through it, and the pointer, which is read through it, so a click lands on what
/// the player sees under the cursor.
/// </summary>
internal static class HeadsetLens
{
    // Radial terms in units of the eye's half height; the zoom pulls the whole picture back inside the rounded frame.
    private const float Curve = 0.2f;
    private const float CurveOuter = 0.05f;
    private const float Zoom = 1.2f;
    // Red bends a little less than green, blue a little more.
    private const float Fringe = 0.008f;
    // The rim fades over about one percent of the picture instead of ending in a jagged edge.
    private const float RimSharpness = 100f;

    /// <summary>Where in the eye's picture (0..1 both ways) the point <paramref name="viewed"/> of the eye's half of the window shows; outside 0..1 it shows black.</summary>
    public static Vector2 SourceOf(Vector2 viewed, float aspect)
    {
        var stretch = new Vector2(aspect, 1f);
        var fromCentre = (viewed - new Vector2(0.5f)) * 2f * stretch;
        var r2 = fromCentre.LengthSquared();
        var bent = fromCentre * (1f + Curve * r2 + CurveOuter * r2 * r2) / Zoom;
        return bent / stretch / 2f + new Vector2(0.5f);
    }

    /// <summary>The lens pass, drawn with raylib's default vertex shader over one eye's picture; eyeAspect is its width over its height.</summary>
    public static string FragmentShader { get; } = $$"""
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float eyeAspect;
        out vec4 finalColor;

        vec2 sourceOf(vec2 viewed, float spread)
        {
            vec2 stretch = vec2(eyeAspect, 1.0);
            vec2 fromCentre = (viewed - 0.5) * 2.0 * stretch;
            float r2 = dot(fromCentre, fromCentre);
            vec2 bent = fromCentre * (1.0 + {{F(Curve)}} * r2 + {{F(CurveOuter)}} * r2 * r2) * spread / {{F(Zoom)}};
            return bent / stretch / 2.0 + 0.5;
        }

        float rim(vec2 at)
        {
            vec2 edge = min(at, 1.0 - at);
            return clamp(min(edge.x, edge.y) * {{F(RimSharpness)}}, 0.0, 1.0);
        }

        void main()
        {
            vec2 red = sourceOf(fragTexCoord, {{F(1f - Fringe)}});
            vec2 green = sourceOf(fragTexCoord, 1.0);
            vec2 blue = sourceOf(fragTexCoord, {{F(1f + Fringe)}});
            finalColor = vec4(texture(texture0, red).r * rim(red), texture(texture0, green).g * rim(green),
                texture(texture0, blue).b * rim(blue), 1.0);
        }
        """;

    private static string F(float value) => value.ToString("0.0###", CultureInfo.InvariantCulture);
}
