using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>A texture over the rectangle, such as a picture fetched at run time.</summary>
public sealed class RawImage : Widget
{
    public Texture? Texture { get; set; }

    /// <summary>Shows the whole texture at its own shape, centred in the rectangle, instead of stretched over it.</summary>
    public bool PreserveAspect { get; set; }
}
