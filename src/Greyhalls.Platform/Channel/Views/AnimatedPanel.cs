using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Platform.Channel.Views;

/// <summary>
/// The channel SDK's pop-up panel: <see cref="Show"/> activates the content, which zooms in while the mask behind it
/// fades in; <see cref="Hide"/> zooms it out and fades the mask away, then deactivates both. It counts real time, so
/// it opens and closes the same during a pause. A show during a hide, or the other way round, turns back from where
/// it is.
/// </summary>
public abstract class AnimatedPanel : Behaviour
{
    /// <summary>Real seconds from closed to open.</summary>
    public const float Duration = 0.25f;

    /// <summary>How small the content starts its zoom-in.</summary>
    public const float ClosedZoom = 0.6f;

    private SceneObject? content;
    private Image? mask;
    private float maskAlpha = 1f;
    private float openness;
    private RoutineHandle? playing;

    /// <summary>Whether the panel is open or opening: from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The content to zoom and the mask to fade, at the alpha the mask has when fully shown.</summary>
    protected void SetView(SceneObject? groupView, Image? maskBg)
    {
        content = groupView;
        mask = maskBg;
        if (maskBg is not null)
            maskAlpha = maskBg.Color.A;
    }

    public void Show()
    {
        if (content is null && mask is null)
            return;
        IsShown = true;
        content?.SetActive(true);
        mask?.Object.SetActive(true);
        Play(1f);
    }

    public void Hide()
    {
        if (!IsShown)
            return;
        IsShown = false;
        Play(0f);
    }

    private void Play(float target)
    {
        StopRoutine(playing);
        playing = StartRoutine(Towards(target));
    }

    private IEnumerator<Wait> Towards(float target)
    {
        while (true)
        {
            Apply();
            if (openness == target)
                break;
            yield return Wait.NextFrame;
            var step = Engine.Time.UnscaledDeltaTime / Duration;
            openness = target > openness ? MathF.Min(target, openness + step) : MathF.Max(target, openness - step);
        }
        if (target == 0f)
        {
            content?.SetActive(false);
            mask?.Object.SetActive(false);
        }
    }

    private void Apply()
    {
        // Eased out: quick at first, settling gently.
        var eased = 1f - (1f - openness) * (1f - openness);
        if (content is not null)
            content.Transform.LocalScale = new Vector3(ClosedZoom + (1f - ClosedZoom) * eased);
        if (mask is not null)
            mask.Color = mask.Color.WithAlpha(maskAlpha * eased);
    }
}
