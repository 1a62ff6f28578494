using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game.Captions;

/// <summary>
/// A faint glow along the screen's edges toward what is heard: the bottom for behind, a side for a side, two
/// edges for a sound between them. Each edge shows the strongest sound that reaches it, in that sound's colour.
/// </summary>
internal sealed class EdgeGlows
{
    // Faint: a hint at the edge of sight, not a light in the halls.
    private const float MaxAlpha = 0.32f;

    private readonly Image[] edges;
    private readonly float[] strength = new float[4];
    private readonly Color[] colour = new Color[4];

    /// <param name="top">The glow along the top edge; the others go clockwise from it.</param>
    public EdgeGlows(Image top, Image right, Image bottom, Image left)
    {
        edges = [top, right, bottom, left];
        foreach (var edge in edges)
            edge.Color = Color.Clear;
    }

    /// <summary>The alpha an edge shows this frame, 0 to 1 of its most; 0 top, then clockwise.</summary>
    public float Strength(int edge) => strength[edge];

    public void Clear() => Array.Clear(strength);

    /// <summary>Lets a sound at <paramref name="degrees"/> (clockwise from ahead) light the edges it lies toward.</summary>
    public void Add(float degrees, float amount, Color accent)
    {
        var radians = float.DegreesToRadians(degrees);
        var (sin, cos) = MathF.SinCos(radians);
        Raise(0, cos, amount, accent);
        Raise(1, sin, amount, accent);
        Raise(2, -cos, amount, accent);
        Raise(3, -sin, amount, accent);
    }

    /// <summary>Puts what was added since the last <see cref="Clear"/> on screen.</summary>
    public void Apply()
    {
        for (var i = 0; i < edges.Length; i++)
            edges[i].Color = colour[i].WithAlpha(MaxAlpha * strength[i]);
    }

    private void Raise(int edge, float toward, float amount, Color accent)
    {
        // Squared, so a sound straight behind lights the bottom alone and one at 45 degrees lights two edges by half.
        var level = toward > 0f ? toward * toward * amount : 0f;
        if (level <= strength[edge])
            return;
        strength[edge] = level;
        colour[edge] = accent;
    }
}
