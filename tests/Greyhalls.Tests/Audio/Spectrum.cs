using System.Numerics;

namespace Greyhalls.Tests.Audio;

/// <summary>The frequency side of a recorded stretch: band energies and the delay between two channels.</summary>
internal static class Spectrum
{
    /// <summary>The discrete Fourier transform of a power-of-two stretch, by halving (radix 2).</summary>
    public static Complex[] Transform(IReadOnlyList<float> samples, bool inverse = false) =>
        Transform([.. samples.Select(sample => new Complex(sample, 0))], inverse);

    public static Complex[] Transform(Complex[] values, bool inverse = false)
    {
        var n = values.Length;
        Assert.True(BitOperations.IsPow2(n), "a power-of-two length");
        var result = (Complex[])values.Clone();
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (result[i], result[j]) = (result[j], result[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, (inverse ? 2 : -2) * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = result[start + k];
                    var odd = result[start + k + length / 2] * w;
                    (result[start + k], result[start + k + length / 2]) = (even + odd, even - odd);
                    w *= turn;
                }
            }
        }
        return result;
    }

    /// <summary>Energy of a stretch between two frequencies, in decibels.</summary>
    public static double BandDecibels(IReadOnlyList<float> samples, int rate, double low, double high)
    {
        var bins = Transform(samples);
        var energy = 0.0;
        for (var k = 1; k < bins.Length / 2; k++)
        {
            var frequency = (double)k * rate / bins.Length;
            if (frequency >= low && frequency < high)
                energy += bins[k].Magnitude * bins[k].Magnitude;
        }
        return 10 * Math.Log10(energy);
    }

    /// <summary>
    /// How many samples (with a fraction) <paramref name="later"/> trails <paramref name="earlier"/>, from the peak
    /// of their cross-correlation between two frequencies, refined by a parabola through the peak and its neighbours.
    /// </summary>
    public static double Lag(IReadOnlyList<float> earlier, IReadOnlyList<float> later, int rate, double low, double high, int maxLag)
    {
        var first = Transform(earlier);
        var second = Transform(later);
        var n = first.Length;
        var cross = new Complex[n];
        for (var k = 1; k < n / 2; k++)
        {
            var frequency = (double)k * rate / n;
            if (frequency >= low && frequency < high)
            {
                cross[k] = Complex.Conjugate(first[k]) * second[k];
                cross[n - k] = Complex.Conjugate(cross[k]);
            }
        }
        var correlation = Transform(cross, inverse: true);
        double At(int lag) => correlation[(lag + n) % n].Real;
        var best = Enumerable.Range(-maxLag, 2 * maxLag + 1).MaxBy(At);
        var (before, peak, after) = (At(best - 1), At(best), At(best + 1));
        return best + 0.5 * (before - after) / (before - 2 * peak + after);
    }
}
