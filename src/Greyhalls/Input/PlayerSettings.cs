using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Rendering;
using Greyhalls.State;

namespace Greyhalls.Input;

/// <summary>
/// Puts the player's comfort settings and key bindings on the rig when the play-through starts and again
/// whenever one of them changes in the store: look speeds and inversion, the field of view, the camera's
/// bob, the movement and run keys, and whether the run key is held or toggled.
/// </summary>
internal sealed class PlayerSettings : Behaviour
{
    public FirstPersonController? Controller { get; set; }
    public Camera? Eyes { get; set; }
    public DeviceLook? Devices { get; set; }
    public MovementKeysFeed? MoveKeys { get; set; }
    public VirtualButton? RunButton { get; set; }

    /// <summary>Where the camera rests on the body when it does not bob.</summary>
    public Vector3 EyePosition { get; set; }

    public ComfortSettings Comfort { get; private set; } = new();
    public KeyBindings Bindings { get; private set; } = null!;

    protected override void Awake() => Bindings = KeyBindings.Read(Engine.Prefs);

    protected override void Start()
    {
        Apply();
        Engine.Prefs.Changed += OnPreferenceChanged;
    }

    protected override void OnDestroy() => Engine.Prefs.Changed -= OnPreferenceChanged;

    private void OnPreferenceChanged(string? key)
    {
        if (ComfortSettings.Concerns(key) || KeyBindings.Concerns(key))
            Apply();
    }

    private void Apply()
    {
        Comfort = ComfortSettings.Read(Engine.Prefs);
        Bindings = KeyBindings.Read(Engine.Prefs);
        if (Devices is not null)
        {
            Devices.DegreesPerPixel = Comfort.MouseDegreesPerPixel;
            Devices.GamepadDegreesPerSecond = Comfort.GamepadDegreesPerSecond;
            Devices.InvertY = Comfort.InvertY;
        }
        if (MoveKeys is not null)
        {
            MoveKeys.Forward = Bindings[InputAction.MoveForward];
            MoveKeys.Back = Bindings[InputAction.MoveBack];
            MoveKeys.Left = Bindings[InputAction.MoveLeft];
            MoveKeys.Right = Bindings[InputAction.MoveRight];
        }
        if (RunButton.Exists())
        {
            var run = Bindings[InputAction.Run];
            RunButton.Keys = run == Key.LeftShift ? [Key.LeftShift, Key.RightShift] : [run];
            RunButton.Toggle = Comfort.RunToggle;
        }
        ApplyCamera();
    }

    private void ApplyCamera()
    {
        if (Eyes is null || Controller is null)
            return;
        Eyes.FieldOfView = Comfort.VerticalFieldOfView;
        Controller.m_FovKick.Setup(Eyes);
        // Off means no movement at all: no bob, no dip on landing, no widening when running.
        Controller.m_UseHeadBob = Comfort.HeadBob;
        Controller.m_UseFovKick = Comfort.HeadBob;
        if (!Comfort.HeadBob)
            Eyes.Transform.LocalPosition = EyePosition;
    }
}
