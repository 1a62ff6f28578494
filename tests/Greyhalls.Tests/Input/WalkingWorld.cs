/*
 * Builds a small world for the movement tests: a static floor, the real player rig, and the parts
 * the tests read or drive. Tests usually call Settle first, then Hold a stick and tick the engine
 * themselves. Hold swaps a stick's feed for a fixed value, so no device is needed. Played gathers
 * the clips the player's source starts.
 */
using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Physics;
using Greyhalls.Scenes.Parts;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Input;

/// <summary>A floor with the real player rig on it, and sticks that tests hold where they like.</summary>
internal sealed class WalkingWorld
{
    public WalkingWorld(float floorSize = 200f, Vector3? start = null, bool withRunButton = false)
    {
        Engine = TestEngines.Create();
        var floor = Engine.CreateObject("floor");
        // The floor is 1 high and centred at -0.5, so its top lies at height 0, where the player
        // starts by default.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(floorSize, 1, floorSize), IsStatic = true });
        Player = PlayerRig.Build(Engine, start ?? Vector3.Zero, Quaternion.Identity, withRunButton).Player;
        Controller = Player.GetComponent<FirstPersonController>()!;
        Capsule = Player.GetComponent<CharacterCapsule>()!;
        Source = Player.GetComponent<AudioSource>()!;
        Camera = Player.Transform.Find(PlayerRig.CameraName)!;
        // The sticks are found by tag, so this has to come after the rig is built.
        MoveStick = Engine.FindWithTag(Joystick.MoveTag)!.GetComponent<Joystick>()!;
        LookStick = Engine.FindWithTag(Joystick.LookTag)!.GetComponent<Joystick>()!;
        // Recording starts here, before settling, so tests that count sounds clear the list first.
        Source.ClipStarted += clip => Played.Add(clip);
    }

    public Engine Engine { get; }
    public SceneObject Player { get; }
    public FirstPersonController Controller { get; }
    public CharacterCapsule Capsule { get; }
    public AudioSource Source { get; }
    public Transform Camera { get; }
    public Joystick MoveStick { get; }
    public Joystick LookStick { get; }
    public List<AudioClip> Played { get; } = [];

    /// <summary>
    /// The value stays until the next Hold; Vector2.Zero lets go of the stick.
    /// </summary>
    public void Hold(Joystick stick, Vector2 value) => stick.Feed = new HeldFeed(value);

    /// <summary>Runs until the player stands on the floor, at most two seconds.</summary>
    public void Settle()
    {
        // Gives up after 120 frames without an error, so a player over no floor is still in the
        // air afterwards. The five extra frames let the landing finish.
        for (var i = 0; i < 120 && !Capsule.IsGrounded; i++)
            Engine.Tick(TestEngines.Frame);
        Engine.Run(5);
    }

    /// <summary>
    /// Returns the same value whatever the input, the cursor lock or the frame time.
    /// </summary>
    private sealed class HeldFeed(Vector2 value) : IJoystickFeed
    {
        public Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime) => value;
    }
}
