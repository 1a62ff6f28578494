using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>A sprite tinted by its colour, or a plain block of colour without one; fills from the left by its fill amount.</summary>
public class Image : Widget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The part shown from the left, 0 to 1; anything outside is held at the nearest end.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (!float.IsNaN(value))
                fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Fits the sprite inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
