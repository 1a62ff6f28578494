using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Input;

/// <summary>
/// The on-screen sticks and run button are for fingers: they show once the screen has been touched, or when the
/// player asks for them in the settings. Hidden, they still exist and still listen to the keys and the gamepad,
/// so the game's rules that look for them hold; only their drawing and the pointer's hits go.
/// </summary>
internal sealed class TouchControls : Behaviour
{
    public UiRect[] controls = [];

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    /// <summary>Whether a touch player is at the game: a finger seen on the screen, or the setting on.</summary>
    public static bool Wanted(Platform.Engine engine) =>
        engine.Input.Touched || engine.Prefs.GetInt(PrefKeys.TouchControls, 0) == 1;

    private void Apply()
    {
        var hidden = !Wanted(Engine);
        foreach (var control in controls)
        {
            if (control.Exists())
                control.Hidden = hidden;
        }
    }
}
