using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Lighting;

/// <summary>
/// The baked light of a scene's fixed lamps on its lightmapped surfaces, in one texture. Each surface quad keeps
/// three lamps: the red, green and blue channels of its texels hold how much of each lamp's light reaches there
/// (walls casting their shadows), and alpha holds how open the spot is to the room's ambient light. The lamps'
/// colours and intensities are applied each frame, so a lamp that flickers or goes out still shows it.
/// </summary>
public sealed class Lightmap
{
    /// <summary>Lamps one surface quad can take; a fourth channel is left for the ambient occlusion.</summary>
    public const int LampsPerQuad = 3;

    /// <summary>Lamps one lightmap can hold, slot 0 being "no lamp"; further lamps stay live lights.</summary>
    public const int MaxLamps = 127;

    internal Lightmap(Texture texture, IReadOnlyList<PointLight> lamps)
    {
        Texture = texture;
        Lamps = lamps;
    }

    public Texture Texture { get; }

    /// <summary>The baked lamps: a quad's lamp slot n names <c>Lamps[n - 1]</c>.</summary>
    public IReadOnlyList<PointLight> Lamps { get; }

    /// <summary>
    /// Writes each slot's light as it shines now, colour times intensity, into <paramref name="colours"/>
    /// (at least <c>Lamps.Count + 1</c> long); slot 0 and any lamp switched off give black.
    /// </summary>
    public void FillLampColours(Span<Vector3> colours)
    {
        colours[0] = Vector3.Zero;
        for (var i = 0; i < Lamps.Count; i++)
        {
            var lamp = Lamps[i];
            colours[i + 1] = lamp.IsActiveAndEnabled ? new Vector3(lamp.Color.R, lamp.Color.G, lamp.Color.B) * lamp.Intensity : Vector3.Zero;
        }
    }
}
