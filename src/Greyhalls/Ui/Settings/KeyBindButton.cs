using Greyhalls.Input;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Settings;

/// <summary>
/// Rebinds one action: a click waits for the next key, which is bound (an action already on that key takes this
/// one's old key). A key that cannot be bound is refused and the wait goes on; Esc, which takes the player back
/// from the page, gives up waiting with it.
/// </summary>
internal sealed class KeyBindButton : Behaviour
{
    public Button? Button { get; set; }
    public Text? Caption { get; set; }
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public InputAction Action { get; set; }
    public string English { get; set; } = "";
    public string Chinese { get; set; } = "";

    internal bool Waiting { get; private set; }

    protected override void Start()
    {
        if (Button is not null)
            Button.Clicked += Wait;
        Engine.Prefs.Changed += OnPreferenceChanged;
        Show();
    }

    protected override void OnDisable()
    {
        Waiting = false;
        Show();
    }

    protected override void OnDestroy() => Engine.Prefs.Changed -= OnPreferenceChanged;

    protected override void Update()
    {
        if (!Waiting)
            return;
        var input = Engine.Input;
        foreach (var key in Keys)
        {
            if (!input.WasPressed(key) || !KeyBindings.CanBind(key))
                continue;
            Waiting = false;
            KeyBindings.Bind(Engine.Prefs, Action, key);
            Show();
            return;
        }
    }

    private void Wait()
    {
        Waiting = true;
        if (Caption is not null)
            Caption.Content = Say("press a key… (Esc: keep)", "请按一个键…（Esc：保留）");
    }

    private void OnPreferenceChanged(string? key)
    {
        if (!Waiting && KeyBindings.Concerns(key))
            Show();
    }

    private void Show()
    {
        if (Caption is not null)
            Caption.Content = $"{Say(English, Chinese)}: {KeyBindings.Read(Engine.Prefs)[Action]}";
    }

    private string Say(string english, string chinese) => Engine.Language == Language.Chinese ? chinese : english;
}
