namespace Greyhalls.Platform.Ui;

/// <summary>Space kept free inside a rectangle's edges, in reference units.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float amount) => new(amount, amount, amount, amount);
}
