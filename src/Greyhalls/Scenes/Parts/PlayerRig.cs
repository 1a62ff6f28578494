/*
 * Assembles the player and his on-screen controls in one call to Build: the body, the eyes as its
 * child, the controller, the controls canvas, and last the settings component, which takes
 * references to the pieces made before it. Two objects are shared by reference: the DeviceLook
 * joins the mouse look to the settings, and the MovementKeysFeed joins the move stick to them. The
 * controls are an object of their own, not a child of the player, so putting the player to sleep
 * leaves them awake unless the caller switches them too.
 */
using System.Numerics;
using Greyhalls.Content.Sound;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Scenes.Parts;

/// <summary>
/// The player as a scene editor would set him up: a capsule with the first-person controller and its sounds,
/// the camera child "FirstPersonCharacter" with the ears, and the on-screen sticks and run button, shown only to touch.
/// </summary>
internal static class PlayerRig
{
    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";
    public const string CameraName = "FirstPersonCharacter";
    /// <summary>
    /// Has to match the names given in BuildControls, the canvas "Controls" and its child
    /// "LookHint"; renaming either there leaves this path leading nowhere.
    /// </summary>
    public const string LookHintPath = "Controls/LookHint";

    /// <summary>Creatures stand on this layer; the player walks through them rather than being held up.</summary>
    public const int CreatureLayer = 8;

    // The capsule's centre stands half its height above the floor; the eyes sit just under its top.
    private const float CapsuleRadius = 0.35f;
    private const float CapsuleHeight = 1.8f;
    /// <summary>
    /// Measured from the capsule's centre: 0.9 + 0.72 puts the eyes 1.62 above its foot and 0.18
    /// below its top.
    /// </summary>
    private static readonly Vector3 EyePosition = new(0f, 0.72f, 0f);

    // Look speed of the on-screen stick: degrees per frame at full deflection.
    private const float LookSensitivity = 6f;

    /// <summary>
    /// Takes the point under the player's feet, not his centre. Without the run button, both the
    /// settings' RunButton and the returned one are null.
    /// </summary>
    public static PlayerRigParts Build(Engine engine, Vector3 floorPosition, Quaternion facing, bool withRunButton)
    {
        var player = engine.CreateObject(PlayerName);
        player.Tag = PlayerTag;
        // Lifts the centre by 1.8 / 2 + 0.02 = 0.92, so the capsule starts 0.02 clear of the floor
        // instead of touching or cutting into it.
        player.Transform.SetPositionAndRotation(floorPosition + Vector3.UnitY * (CapsuleHeight / 2f + 0.02f), facing);
        // 1 << 8 is the creature layer's bit; inverted, the mask holds the other 31 layers, so
        // creatures alone are left out of the body's collisions.
        player.AddComponent(new CharacterCapsule { Radius = CapsuleRadius, Height = CapsuleHeight, CollisionMask = ~(1 << CreatureLayer) });
        player.AddComponent(new AudioSource { Volume = 0.8f });
        player.AddComponent<FixedStepSmoothing>();

        var eyes = engine.CreateObject(CameraName, player.Transform);
        eyes.Tag = Camera.MainCameraTag;
        eyes.Transform.LocalPosition = EyePosition;
        // The near plane, 0.05, lies well inside the capsule's radius of 0.35, so a wall the body
        // is pressed against is not cut open by the view.
        var camera = eyes.AddComponent(new Camera { FieldOfView = ComfortSettings.VerticalFromHorizontal(ComfortSettings.DefaultFieldOfView), NearClip = 0.05f, FarClip = 80f });
        eyes.AddComponent<AudioListener>();
        // The head bob moves the eyes on the fixed step too.
        eyes.AddComponent<FixedStepSmoothing>();

        var devices = new DeviceLook();
        // The pitch limits stop the view at straight up and straight down, so it cannot tip over
        // backwards.
        var look = new MouseLook { XSensitivity = LookSensitivity, YSensitivity = LookSensitivity, MinimumX = -90f, MaximumX = 90f, Devices = devices };
        var controller = player.AddComponent(new FirstPersonController
        {
            m_WalkSpeed = 3f,
            m_RunSpeed = 5f,
            m_RunstepLenghten = 0.7f,
            m_StickToGroundForce = 10f,
            m_GravityMultiplier = 2f,
            m_MouseLook = look,
            m_UseFovKick = true,
            m_UseHeadBob = true,
            m_StepInterval = 2.6f,
            m_FootstepSounds = HallSounds.Footsteps(engine.Content),
            m_LandSound = HallSounds.Landing(engine.Content),
        });

        var moveKeys = new MovementKeysFeed();
        // Comes before the settings because they need the run button, and must be given the same
        // feed that they receive.
        var (controls, runButton) = BuildControls(engine, moveKeys, withRunButton);
        player.AddComponent(new PlayerSettings
        {
            Controller = controller,
            Eyes = camera,
            Devices = devices,
            MoveKeys = moveKeys,
            RunButton = runButton?.GetComponent<VirtualButton>(),
            EyePosition = EyePosition,
        });
        return new PlayerRigParts(player, runButton, controls);
    }

    /// <summary>
    /// Anchors are fractions of the screen with y growing downwards: (0, 1) is the bottom left
    /// corner, so a negative y offset moves a control up into view.
    /// </summary>
    private static (SceneObject Canvas, SceneObject? RunButton) BuildControls(Engine engine, MovementKeysFeed moveKeys, bool withRunButton)
    {
        var canvas = engine.CreateObject("Controls");
        // Order -10 draws the controls over the play effect at -20 and under the HUD at 0.
        canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, SortOrder = -10 });

        var move = engine.CreateObject("MoveStick", canvas.Transform);
        move.Tag = Joystick.MoveTag;
        var moveRect = move.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(200f, -200f), new Vector2(260f, 260f));
        move.AddComponent(new Joystick { Feed = moveKeys });

        // Dragged with a free pointer; the mouse and gamepad turn the view directly instead.
        var turn = engine.CreateObject("LookStick", canvas.Transform);
        // Both sticks are the same component, so the tag is what tells them apart; the move stick
        // alone is given a feed.
        turn.Tag = Joystick.LookTag;
        var turnRect = turn.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-200f, -200f), new Vector2(260f, 260f));
        turn.AddComponent<Joystick>();

        SceneObject? run = null;
        UiRect[] touchControls = [moveRect, turnRect];
        if (withRunButton)
        {
            run = engine.CreateObject(VirtualButton.Run, canvas.Transform);
            // Builds a new array with the button added, which must happen before TouchControls
            // takes the list below, or the button would not be among its controls.
            touchControls = [.. touchControls, run.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-420f, -130f), new Vector2(130f, 130f))];
            run.AddComponent(new VirtualButton { Name = VirtualButton.Run });
            var label = engine.CreateObject("Label", run.Transform);
            label.AddComponent(new Text { Content = engine.Language == Language.Chinese ? "跑" : "RUN", FontSize = 30, Color = new Color(0.8f, 0.8f, 0.78f, 0.5f) });
        }

        var hint = engine.CreateObject("LookHint", canvas.Transform);
        hint.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1000f, 60f));
        var hintText = hint.AddComponent(new Text { Content = CursorCapture.HintText(engine.Language == Language.Chinese), FontSize = 30 });
        hintText.Color = new Color(0.75f, 0.75f, 0.72f, 0.55f);
        // The hint lies over the view, so it must not catch presses meant for what is beneath it.
        hintText.RaycastTarget = false;
        canvas.AddComponent(new CursorCapture { Hint = hint });
        canvas.AddComponent(new TouchControls { controls = touchControls });
        return (canvas, run);
    }
}
