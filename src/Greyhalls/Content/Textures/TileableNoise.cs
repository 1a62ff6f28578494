using Greyhalls.Platform.Mathematics;

namespace Greyhalls.Content.Textures;

/// <summary>
/// Value noise over a texture's unit square that wraps at its edges: every lattice period divides the square,
/// so a texture made from it tiles without a seam. Periods go up to one lattice cell per pixel of a 256 texture.
/// </summary>
internal sealed class TileableNoise
{
    private const int LatticeSize = 256;
    private const int LatticeMask = LatticeSize - 1;

    private readonly float[] lattice = new float[LatticeSize * LatticeSize];

    public TileableNoise(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < lattice.Length; i++)
            lattice[i] = random.NextSingle();
    }

    /// <summary>
    /// Smooth noise from 0 to 1 at <paramref name="u"/>, <paramref name="v"/> (0 to 1 across the texture) with
    /// <paramref name="period"/> lattice cells across; <paramref name="salt"/> picks an unrelated pattern.
    /// </summary>
    public float Sample(float u, float v, int period, int salt = 0) => Sample(u, v, period, period, salt);

    /// <summary>As <see cref="Sample(float, float, int, int)"/>, with its own period along each axis, for streaky patterns.</summary>
    public float Sample(float u, float v, int periodU, int periodV, int salt)
    {
        var x = u * periodU;
        var y = v * periodV;
        var xFloor = MathF.Floor(x);
        var yFloor = MathF.Floor(y);
        var tx = Smoothing.Ease(x - xFloor);
        var ty = Smoothing.Ease(y - yFloor);
        var x0 = Wrap((int)xFloor, periodU);
        var y0 = Wrap((int)yFloor, periodV);
        var x1 = x0 + 1 == periodU ? 0 : x0 + 1;
        var y1 = y0 + 1 == periodV ? 0 : y0 + 1;
        // The salt shifts the lattice window; wrapping came first, so the shift keeps the pattern tiling.
        var shiftX = salt * 29;
        var row0 = ((y0 + salt * 53) & LatticeMask) * LatticeSize;
        var row1 = ((y1 + salt * 53) & LatticeMask) * LatticeSize;
        var a = lattice[row0 + ((x0 + shiftX) & LatticeMask)];
        var b = lattice[row0 + ((x1 + shiftX) & LatticeMask)];
        var c = lattice[row1 + ((x0 + shiftX) & LatticeMask)];
        var d = lattice[row1 + ((x1 + shiftX) & LatticeMask)];
        var top = a + (b - a) * tx;
        var bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Octaves of <see cref="Sample(float, float, int, int)"/>, each twice as fine and half as strong, scaled back to 0 to 1.</summary>
    public float Fractal(float u, float v, int period, int octaves, int salt = 0)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += Sample(u, v, period << octave, salt + octave * 71) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static int Wrap(int value, int period)
    {
        var wrapped = value % period;
        return wrapped < 0 ? wrapped + period : wrapped;
    }
}
