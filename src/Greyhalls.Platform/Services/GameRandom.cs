namespace Greyhalls.Platform.Services;

/// <summary>Seeded random numbers; the same seed gives the same game.</summary>
public sealed class GameRandom(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>A whole number n with min ≤ n &lt; max; min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A number between min and max, both included.</summary>
    public float Range(float min, float max) => max <= min ? min : min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A random element, drawn with <see cref="Range(int, int)"/> from 0 to the count.</summary>
    public T Element<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0)
            throw new ArgumentException("Cannot draw from an empty list.", nameof(items));
        return items[Range(0, items.Count)];
    }
}
