namespace Greyhalls.Platform.Physics;

/// <summary>Layer masks: bit n set means layer n takes part in a query.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int AllMask = ~0;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
