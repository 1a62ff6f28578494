using System.Buffers;

namespace Greyhalls.Content.Sound;

/// <summary>
/// A cleared buffer borrowed from the shared pool while one sound is made and given back after, so the layers a
/// sound is mixed from are not left behind as garbage.
/// </summary>
internal readonly struct Scratch : IDisposable
{
    private readonly float[] array;
    private readonly int length;

    private Scratch(int length)
    {
        array = ArrayPool<float>.Shared.Rent(length);
        this.length = length;
        Span.Clear();
    }

    public Span<float> Span => array.AsSpan(0, length);

    public static Scratch Rent(int length) => new(length);

    public static Scratch CopyOf(ReadOnlySpan<float> samples)
    {
        var copy = new Scratch(samples.Length);
        samples.CopyTo(copy.Span);
        return copy;
    }

    public void Dispose() => ArrayPool<float>.Shared.Return(array);
}
