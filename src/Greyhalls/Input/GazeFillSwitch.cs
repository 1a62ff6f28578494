using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Input;

/// <summary>
/// Sits on a button and shows its gaze fill while the gaze rests on it, so the fill's own dwell clicks it; the gaze
/// leaving hides the fill again, which cancels the dwell. It also tells the gaze how far the fill has come, for the reticle.
/// </summary>
internal sealed class GazeFillSwitch : Behaviour
{
    public SceneObject? fill;

    private Widget? widget;
    private Image? fillImage;

    // Awake rather than start: the gaze may come on the very frame a panel with this button opens.
    protected override void Awake()
    {
        widget = Object.GetComponent<Widget>();
        fillImage = fill?.GetComponent<Image>();
        if (widget is null)
            return;
        widget.GazeEntered += Show;
        widget.GazeExited += Hide;
    }

    protected override void Update()
    {
        var gaze = Engine.Ui.Gaze;
        if (gaze.Target == widget && fill.Exists() && fill.ActiveSelf && fillImage.Exists())
            gaze.Progress = fillImage.FillAmount;
    }

    protected override void OnDestroy()
    {
        if (widget is null)
            return;
        widget.GazeEntered -= Show;
        widget.GazeExited -= Hide;
    }

    private void Show()
    {
        if (fill.Exists())
            fill.SetActive(true);
    }

    private void Hide()
    {
        if (fill.Exists())
            fill.SetActive(false);
    }
}
