using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>A texture stretched over the rectangle, such as a picture fetched at run time.</summary>
public sealed class RawImage : Widget
{
    public Texture? Texture { get; set; }
}
