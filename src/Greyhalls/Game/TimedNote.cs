using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game;

/// <summary>
/// A line on the play screen shown once, as the play-through starts, for a few seconds of real time, fading out
/// at the end. A pause does not hold it up; it is a reminder, not a page to read.
/// </summary>
internal sealed class TimedNote : Behaviour
{
    private const float FadeSeconds = 1f;

    public SceneObject? Note { get; set; }
    public Text? Label { get; set; }
    public Image? Backing { get; set; }
    public float Seconds { get; set; } = 9f;

    private Color labelColor;
    private Color backingColor;
    private double hideAt;

    protected override void Start()
    {
        labelColor = Label?.Color ?? Color.White;
        backingColor = Backing?.Color ?? Color.Clear;
        hideAt = Engine.Time.UnscaledTime + Seconds;
        Note?.SetActive(true);
    }

    protected override void Update()
    {
        if (Note is not { ActiveSelf: true })
            return;
        var left = (float)(hideAt - Engine.Time.UnscaledTime);
        if (left <= 0f)
        {
            Note.SetActive(false);
            return;
        }
        var alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        LineFade.Apply(Label, labelColor, Backing, backingColor, alpha);
    }
}
