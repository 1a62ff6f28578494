using Greyhalls.Input;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game;

/// <summary>
/// Says why the run key does nothing where the halls offer no running: a short line on the play screen for
/// about two seconds, at most once every few seconds. It stays away while the game is paused or a panel is
/// open, and follows the run key as the player rebinds it.
/// </summary>
internal sealed class RunHint : Behaviour
{
    public const float ShowSeconds = 2f;
    public const float QuietSeconds = 6f;

    // The last stretch of the showing fades out rather than blinking off.
    private const float FadeSeconds = 0.4f;

    public SceneObject? Hint { get; set; }
    public Text? Label { get; set; }
    public Image? Backing { get; set; }

    private KeyBindings bindings = null!;
    private Color labelColor;
    private Color backingColor;
    private double shownAt = double.NegativeInfinity;
    private double hideAt = double.NegativeInfinity;

    public bool IsShown => Hint.Exists() && Hint.ActiveSelf;

    protected override void Start()
    {
        bindings = KeyBindings.Read(Engine.Prefs);
        labelColor = Label?.Color ?? Color.White;
        backingColor = Backing?.Color ?? Color.Clear;
        Hint?.SetActive(false);
        Engine.Prefs.Changed += OnPreferenceChanged;
    }

    // After every frame update, so a pause or a panel opened this frame already keeps the hint away.
    protected override void LateUpdate()
    {
        var now = Engine.Time.UnscaledTime;
        if (Engine.InputWidgets.Muted)
            hideAt = Math.Min(hideAt, now);
        else if (RunPressed() && !Engine.InputWidgets.Offers(VirtualButton.Run) && now - shownAt >= QuietSeconds)
        {
            shownAt = now;
            hideAt = now + ShowSeconds;
        }

        var left = (float)(hideAt - now);
        Hint?.SetActive(left > 0f);
        if (left <= 0f)
            return;
        var alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        LineFade.Apply(Label, labelColor, Backing, backingColor, alpha);
    }

    protected override void OnDestroy() => Engine.Prefs.Changed -= OnPreferenceChanged;

    private void OnPreferenceChanged(string? key)
    {
        if (KeyBindings.Concerns(key))
            bindings = KeyBindings.Read(Engine.Prefs);
    }

    // Either shift runs while the run key is the default one, as the run button itself allows.
    private bool RunPressed()
    {
        var run = bindings[InputAction.Run];
        var input = Engine.Input;
        return input.WasPressed(run) || (run == Key.LeftShift && input.WasPressed(Key.RightShift));
    }
}
