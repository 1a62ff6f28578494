using System.Numerics;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game;

/// <summary>
/// A trap of deaf mode. Within 2 units of it a sound plays in the player's head and his view warps — a narrowing
/// zoom, a sinking camera or a widening zoom, chosen per trap — and whatever enters its trigger kills him.
/// </summary>
internal sealed class PathGuide : Behaviour
{
    public const string VrScene = "VR";
    public const string CameraChild = "FirstPersonCharacter";
    public const string RigChild = "CameraRig";
    public const string RigCameraPath = "CameraRig/MainCamera";
    public const string SoundChild = "Changeling";
    public const string DeathMessage = "You have became one of them";

    /// <summary>How near the player must come for the view to warp.</summary>
    public const float Reach = 2f;

    private const float CameraSink = 0.4f;
    private const float KilledCameraHeight = 0.8f;

    // The zooms are given for a 60° view; a player who set his own field of view gets them in proportion, so
    // the view does not jump as he steps into reach.
    private const float DesignFieldOfView = 60f;

    public Transform? player;

    /// <summary>A lesson's trap: it warps the view all the same, but its touch sets nothing off.</summary>
    public bool harmless;

    internal Transform? playerCamera;
    internal Camera? cameraComp;
    internal Deaf? playerCode;
    internal AudioSource? playerSource;
    internal float distance;
    internal int changingMode;
    internal bool paused;
    internal bool VR;
    internal bool done;

    private float fieldOfViewScale = 1f;

    protected override void Start()
    {
        VR = Engine.Scenes.ActiveScene == VrScene;
        if (player is null)
            return;
        playerCode = player.Object.GetComponent<Deaf>();
        if (player.Find(CameraChild) is { } eyes)
        {
            playerCamera = eyes;
            cameraComp = eyes.Object.GetComponent<Camera>();
        }
        else
        {
            playerCamera = player.Find(RigChild);
            cameraComp = player.Find(RigCameraPath)?.Object.GetComponent<Camera>();
        }
        playerSource = player.Find(SoundChild)?.Object.GetComponent<AudioSource>();
        changingMode = Engine.Random.Range(0, 3);
        if (cameraComp is not null)
            fieldOfViewScale = cameraComp.FieldOfView / DesignFieldOfView;
    }

    protected override void Update()
    {
        if (player is null)
            return;
        distance = Vector3.Distance(player.Position, Transform.Position);
        if (distance < Reach && !done)
        {
            if (paused)
            {
                playerSource?.Play();
                paused = false;
            }
            Warp();
        }
        else if (!paused)
        {
            playerSource?.Pause();
            paused = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (harmless)
            return;
        done = true;
        if (playerCamera is not null)
            playerCamera.LocalPosition = new Vector3(0f, KilledCameraHeight, 0f);
        playerCode?.Die(DeathMessage);
    }

    private void Warp()
    {
        switch (changingMode)
        {
            case 0 when VR:
            case 2 when VR:
                changingMode = 1;
                break;
            case 0:
                SetFieldOfView(distance * 0.5f * DesignFieldOfView);
                break;
            case 1:
                if (playerCamera is not null)
                    playerCamera.LocalPosition = new Vector3(0f, distance * CameraSink, 0f);
                break;
            case 2:
                SetFieldOfView(2f * DesignFieldOfView - DesignFieldOfView / 2f * distance);
                break;
        }
    }

    private void SetFieldOfView(float degrees)
    {
        if (cameraComp is not null)
            cameraComp.FieldOfView = degrees * fieldOfViewScale;
    }
}
