using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Input;

/// <summary>
/// The fill over a button that a resting gaze turns on: while its object is active the image fills over two
/// seconds of real time and then the button is clicked, once. Switching the object off cancels the fill. Real
/// time throughout, so it works on the pause panel too.
/// </summary>
internal sealed class VRClickMyParent : Behaviour
{
    public const string PauseVRName = "PauseVR";

    private const float Delay = 0.1f;
    private const float FillSeconds = 2f;
    private const float FillPerSecond = 1f / FillSeconds;

    public Image? myFill;
    public Button? myParent;
    public bool fillIt;

    private RoutineHandle? dwell;

    protected override void OnEnable() => dwell = StartRoutine(Dwell());

    // The pause button carries its fill directly; every other button carries it on its label, with a copy of the label's words.
    protected override void Start()
    {
        myFill = Object.GetComponent<Image>();
        var parent = Transform.Parent;
        if (Object.Name != PauseVRName)
        {
            if (Transform.ChildCount > 0 && Transform.GetChild(0).Object.GetComponent<Text>() is { } copy && parent?.Object.GetComponent<Text>() is { } label)
                copy.Content = label.Content;
            myParent = parent?.Parent?.Object.GetComponent<Button>();
        }
        else
            myParent = parent?.Object.GetComponent<Button>();
    }

    protected override void Update()
    {
        if (fillIt && myFill.Exists())
            myFill.FillAmount += Engine.Time.UnscaledDeltaTime * FillPerSecond;
    }

    protected override void OnDisable()
    {
        StopRoutine(dwell);
        if (myFill.Exists())
            myFill.FillAmount = 0f;
        fillIt = false;
    }

    private IEnumerator<Wait> Dwell()
    {
        yield return Wait.RealSeconds(Delay);
        if (myFill.Exists())
            myFill.FillAmount = 0f;
        fillIt = true;
        yield return Wait.RealSeconds(FillSeconds);
        fillIt = false;
        if (myParent.Exists())
            myParent.Click();
    }
}
