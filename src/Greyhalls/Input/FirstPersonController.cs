/*
 * Turns the move stick into motion of a character capsule and derives footsteps, head bob and
 * landing effects from that motion. Each fixed step reads the input, bends the wanted direction
 * along the ground, moves the capsule, then advances the step counter and places the camera. Each
 * frame turns the view and compares the grounded state with the previous frame's, starting the
 * landing dip whose offset the fixed step subtracts from the camera height. Both updates write the
 * vertical part of m_MoveDir, which carries the fall from step to step. Without a capsule nothing
 * moves; without a camera, view and bob are skipped.
 */
using System.Numerics;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;

namespace Greyhalls.Input;

/// <summary>
/// Walks the player on the fixed step from the move stick and turns him every frame from the look stick.
/// Any deflection of the stick walks at full speed; the "Run" button runs; there is no jumping. Footsteps
/// follow the distance walked and never repeat a clip twice in a row.
/// </summary>
internal sealed class FirstPersonController : Behaviour
{
    public const string RunMessage = "RUN";

    public bool m_IsWalking;
    public float m_WalkSpeed = 3f;
    public float m_RunSpeed = 5f;
    /// <summary>
    /// Scales the speed share of the step counter while running; below 1 it makes the strides
    /// longer.
    /// </summary>
    public float m_RunstepLenghten = 0.7f;
    public float m_StickToGroundForce = 10f;
    public float m_GravityMultiplier = 2f;
    public MouseLook m_MouseLook = new();
    public bool m_UseFovKick = true;
    public FovKick m_FovKick = new();
    public bool m_UseHeadBob = true;
    public HeadBob m_HeadBob = new();
    public LandingDip m_JumpBob = new();
    /// <summary>
    /// Measured in units of m_StepCycle, not in seconds.
    /// </summary>
    public float m_StepInterval = 3.2f;
    public AudioClip[] m_FootstepSounds = [];
    public AudioClip? m_LandSound;

    private Joystick? moveJoystick;
    private Camera? m_Camera;
    private Vector2 m_Input;
    private Vector3 m_MoveDir = Vector3.Zero;
    private CharacterCapsule? m_CharacterController;
    private CollisionFlags m_CollisionFlags;
    private bool m_PreviouslyGrounded;
    private Vector3 m_OriginalCameraPosition;
    private float m_StepCycle;
    private float m_NextStep;
    private bool m_Jumping;
    private AudioSource? m_AudioSource;
    private Vector3 desiredMove;

    public Vector2 LastInput => m_Input;
    public Vector3 MoveDirection => m_MoveDir;
    public CollisionFlags LastCollisionFlags => m_CollisionFlags;

    protected override void Start()
    {
        m_CharacterController = Object.GetComponent<CharacterCapsule>();
        moveJoystick = Engine.InputWidgets.FindByTag(Joystick.MoveTag);
        m_Camera = Engine.MainCamera;
        // The resting height that the camera returns to whenever the bob is not driving it.
        m_OriginalCameraPosition = m_Camera?.Transform.LocalPosition ?? Vector3.Zero;
        if (m_Camera is not null)
        {
            m_FovKick.Setup(m_Camera);
            m_HeadBob.Setup(m_Camera, m_StepInterval);
        }
        m_StepCycle = 0f;
        m_NextStep = 0f;
        m_Jumping = false;
        m_AudioSource = Object.GetComponent<AudioSource>();
        if (m_Camera is not null)
            m_MouseLook.Init(Engine, Transform, m_Camera.Transform);
    }

    protected override void Update()
    {
        RotateView();
        var grounded = m_CharacterController?.IsGrounded ?? false;
        // m_PreviouslyGrounded starts false, so the first grounded frame counts as a landing too.
        if (!m_PreviouslyGrounded && grounded)
        {
            StartRoutine(m_JumpBob.DoBobCycle(FrameTime));
            PlayLandingSound();
            // Puts the next footstep only 0.5 counter units away instead of a full interval, so
            // walking on after a landing is soon heard.
            m_NextStep = m_StepCycle + 0.5f;
            m_MoveDir.Y = 0f;
            m_Jumping = false;
        }
        // Leaving the ground drops the downward speed that held the body to the floor, so the fall
        // builds up from zero rather than from -10.
        if (!grounded && !m_Jumping && m_PreviouslyGrounded)
            m_MoveDir.Y = 0f;
        m_PreviouslyGrounded = grounded;
    }

    protected override void FixedUpdate()
    {
        if (m_CharacterController is null)
            return;
        GetInput(out var speed);

        desiredMove = Transform.Forward * m_Input.Y + Transform.Right * m_Input.X;
        // Probes below the body for the ground's normal, so that the wanted direction can follow a
        // slope.
        Engine.Physics.SphereCast(Transform.Position, m_CharacterController.Radius, -Vector3.UnitY,
            m_CharacterController.Height / 2f, Layers.AllMask, out var hitInfo);
        // Normalizing discards how far the stick is pushed. Only X and Z are used below, so on a
        // 30 degree slope walking straight up at speed 3 gives about 2.6 horizontally.
        desiredMove = Normalized(ProjectOnPlane(desiredMove, hitInfo.Normal));

        m_MoveDir.X = desiredMove.X * speed;
        m_MoveDir.Z = desiredMove.Z * speed;

        var step = Engine.Time.DeltaTime;
        // On the ground the vertical speed is set afresh at each step, keeping the body pressed
        // down over bumps and slopes; in the air gravity adds to what is already there.
        if (m_CharacterController.IsGrounded)
            m_MoveDir.Y = -m_StickToGroundForce;
        else
            m_MoveDir += Engine.Physics.Gravity * m_GravityMultiplier * step;
        m_CollisionFlags = m_CharacterController.Move(m_MoveDir * step);

        ProgressStepCycle(speed, step);
        UpdateCameraPosition(speed, step);
    }

    protected override void OnMessage(string message)
    {
        if (message == RunMessage)
            StartRoutine(RUN());
    }

    /// <summary>
    /// The body was put somewhere else from outside: it stops falling, and keeps the heading it was given instead
    /// of turning back to where the look last aimed it.
    /// </summary>
    public void Teleported()
    {
        m_MoveDir = Vector3.Zero;
        if (m_Camera is not null)
            m_MouseLook.HoldCurrentRotation(Transform, m_Camera.Transform);
    }

    /// <summary>A burst of speed after a fright: fast, then steady, then slow until the next one.</summary>
    public IEnumerator<Wait> RUN()
    {
        // Both speeds change together, so the Run button makes no difference to the pace set here.
        m_WalkSpeed = 7f;
        m_RunSpeed = 7f;
        yield return Wait.Seconds(2);
        m_WalkSpeed = 4f;
        m_RunSpeed = 4f;
        yield return Wait.Seconds(3);
        m_WalkSpeed = 2f;
        m_RunSpeed = 2f;
    }

    private void GetInput(out float speed)
    {
        var horizontal = moveJoystick?.Horizontal ?? 0f;
        var vertical = moveJoystick?.Vertical ?? 0f;
        var waswalking = m_IsWalking;
        m_IsWalking = !Engine.InputWidgets.IsHeld(VirtualButton.Run);
        speed = m_IsWalking ? m_WalkSpeed : m_RunSpeed;
        m_Input = new Vector2(horizontal, vertical);
        // Caps a diagonal such as (1, 1) to about (0.71, 0.71); shorter input stays as it is.
        if (m_Input.LengthSquared() > 1f)
            m_Input = Vector2.Normalize(m_Input);

        // The kick plays only when the Run state flips while the body is moving, so pressing Run
        // at a standstill leaves the field of view alone.
        if (m_IsWalking != waswalking && m_UseFovKick && m_CharacterController!.Velocity.LengthSquared() > 0f)
        {
            StopAllRoutines();
            StartRoutine(!m_IsWalking ? m_FovKick.FOVKickUp(FrameTime) : m_FovKick.FOVKickDown(FrameTime));
        }
    }

    private void ProgressStepCycle(float speed, float step)
    {
        var velocity = m_CharacterController!.Velocity;
        // Adds measured and intended speed: walking at 3 advances 6 units a second, a step about
        // every 0.53 s; running at 5 advances 8.5, about every 0.38 s.
        if (velocity.LengthSquared() > 0f && m_Input != Vector2.Zero)
            m_StepCycle += (velocity.Length() + speed * (m_IsWalking ? 1f : m_RunstepLenghten)) * step;
        if (!(m_StepCycle > m_NextStep))
            return;
        m_NextStep = m_StepCycle + m_StepInterval;
        PlayFootStepAudio();
    }

    private void PlayFootStepAudio()
    {
        if (!m_CharacterController!.IsGrounded || m_AudioSource is null || m_FootstepSounds.Length < 2)
            return;
        // Slot 0 holds the clip played last and is left out of the draw; the swap below puts the
        // new clip there. This reorders m_FootstepSounds and needs at least two clips.
        var n = Engine.Random.Range(1, m_FootstepSounds.Length);
        m_AudioSource.PlayOneShot(m_FootstepSounds[n]);
        (m_FootstepSounds[n], m_FootstepSounds[0]) = (m_FootstepSounds[0], m_FootstepSounds[n]);
    }

    private void PlayLandingSound()
    {
        if (m_AudioSource is null)
            return;
        m_AudioSource.Clip = m_LandSound;
        m_AudioSource.Play();
    }

    private void UpdateCameraPosition(float speed, float step)
    {
        if (!m_UseHeadBob || m_Camera is null)
            return;
        var camera = m_Camera.Transform;
        var velocity = m_CharacterController!.Velocity;
        Vector3 newCameraPosition;
        if (velocity.Length() > 0f && m_CharacterController.IsGrounded)
        {
            newCameraPosition = m_HeadBob.DoHeadBob(velocity.Length() + speed * (m_IsWalking ? 1f : m_RunstepLenghten), step);
            newCameraPosition.Y -= m_JumpBob.Offset;
        }
        else
        {
            newCameraPosition = camera.LocalPosition;
            // Standing or airborne, the camera keeps its sideways place and only its height is
            // reset, less the landing dip.
            newCameraPosition.Y = m_OriginalCameraPosition.Y - m_JumpBob.Offset;
        }
        camera.LocalPosition = newCameraPosition;
    }

    private void RotateView()
    {
        if (m_Camera is not null)
            m_MouseLook.LookRotation(Transform, m_Camera.Transform, Engine.Time.DeltaTime);
    }

    /// <summary>
    /// Handed to the routines as a function, so they can read the current frame's time as they run
    /// instead of a value fixed at their start.
    /// </summary>
    private float FrameTime() => Engine.Time.DeltaTime;

    private static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal)
    {
        var lengthSquared = normal.LengthSquared();
        // Dividing by the squared length lets the normal be of any length; a near-zero one leaves
        // the vector unchanged.
        return lengthSquared < 1e-12f ? vector : vector - normal * (Vector3.Dot(vector, normal) / lengthSquared);
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN, which a centred stick would otherwise feed into
    /// the movement.
    /// </summary>
    private static Vector3 Normalized(Vector3 vector) =>
        vector.LengthSquared() > 1e-10f ? Vector3.Normalize(vector) : Vector3.Zero;
}
