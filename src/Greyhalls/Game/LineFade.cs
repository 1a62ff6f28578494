using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game;

/// <summary>Fades a line of words on the play screen and its backing together, from the colours they were made with.</summary>
internal static class LineFade
{
    public static void Apply(Text? label, Color labelColor, Image? backing, Color backingColor, float alpha)
    {
        if (label is not null)
            label.Color = labelColor.WithAlpha(labelColor.A * alpha);
        if (backing is not null)
            backing.Color = backingColor.WithAlpha(backingColor.A * alpha);
    }
}
