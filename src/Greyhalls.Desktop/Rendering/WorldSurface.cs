namespace Greyhalls.Desktop.Rendering;

/// <summary>The kinds of surface the world shader has a variant for.</summary>
internal enum WorldSurface
{
    /// <summary>Lit live by the nearest lights, whatever they are (what moves, and static things outside the lightmap).</summary>
    Unbaked,

    /// <summary>Lit by the baked lamps through the lightmap, and live only by lights no lightmap holds.</summary>
    Lightmapped,

    /// <summary>Drawn at its own colour, lit by nothing.</summary>
    Emissive,
}
