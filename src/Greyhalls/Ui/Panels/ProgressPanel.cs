using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Panels;

/// <summary>
/// A bar that fills a tenth every 0.1 s of real time, so it fills while game time is stopped, and runs its
/// action once when full. It relies on the bar keeping its value within 0..1: the tenth sum of 0.1 is a hair
/// over 1 and is stored as exactly 1.
/// </summary>
internal abstract class ProgressPanel : Behaviour
{
    private const double StepSeconds = 0.1;

    public Slider? slider;

    private readonly float speed = 0.1f;

    /// <summary>Tells the channel SDK loading starts, then fills the bar and runs <paramref name="action"/>.</summary>
    public void GoMain(Action? action)
    {
        Engine.Channel.Load();
        StartRoutine(SliderUpdate(action));
    }

    private IEnumerator<Wait> SliderUpdate(Action? action)
    {
        if (slider is null)
            yield break;
        while (slider.Value < 1f)
        {
            yield return Wait.RealSeconds(StepSeconds);
            slider.Value += speed;
        }
        if (slider.Value != 1f)
            yield break;
        action?.Invoke();
        Engine.Channel.LoadEnd();
    }
}
