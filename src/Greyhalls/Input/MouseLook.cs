using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Mathematics;

namespace Greyhalls.Input;

/// <summary>
/// Turns the body about the vertical axis and the camera about its horizontal axis from the look stick,
/// with a dead zone on the scaled input and the camera's pitch held between two limits. The desktop's mouse
/// and gamepad add their turn in degrees on top, through the same rotations and the same limits.
/// </summary>
internal sealed class MouseLook
{
    private const float DeadZone = 0.5f;
    private const float MaxPitchStep = 45f;

    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public Joystick? LookJoystick;
    public float offset;

    /// <summary>The mouse and gamepad, when the desktop has them.</summary>
    public DeviceLook? Devices;

    private Engine? engine;

    private Quaternion m_CharacterTargetRot;
    private Quaternion m_CameraTargetRot;

    public Quaternion CharacterTargetRotation => m_CharacterTargetRot;
    public Quaternion CameraTargetRotation => m_CameraTargetRot;

    public void Init(Engine engine, Transform character, Transform camera)
    {
        this.engine = engine;
        LookJoystick = engine.InputWidgets.FindByTag(Joystick.LookTag);
        offset = 0f;
        HoldCurrentRotation(character, camera);
    }

    /// <summary>Takes the body's and the camera's turn as they are now, after something other than the look turned them.</summary>
    public void HoldCurrentRotation(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    public void LookRotation(Transform character, Transform camera, float deltaTime)
    {
        var h = LookJoystick?.Horizontal ?? 0f;
        var v = LookJoystick?.Vertical ?? 0f;
        var devices = DeviceTurn();
        var yRot = ApplyDeadZone(h * (XSensitivity + offset)) + devices.X;
        var xRot = ApplyDeadZone(v * (YSensitivity + offset)) + devices.Y;

        m_CharacterTargetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, yRot * EulerAngles.RadiansPerDegree);
        // The clamp reads the pitch back from the rotation, which only works within half a turn: a mouse flick
        // can pitch further than that in one frame, so it is applied in pieces, each clamped.
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(xRot) / MaxPitchStep));
        var piece = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -xRot / pieces * EulerAngles.RadiansPerDegree);
        for (var i = 0; i < pieces; i++)
        {
            m_CameraTargetRot *= piece;
            if (clampVerticalRotation)
                m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);
        }

        if (smooth)
        {
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, Quaternion.Normalize(m_CharacterTargetRot), smoothTime * deltaTime);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, Quaternion.Normalize(m_CameraTargetRot), smoothTime * deltaTime);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
    }

    private Vector2 DeviceTurn()
    {
        if (Devices is null || engine is null || engine.InputWidgets.Muted)
            return Vector2.Zero;
        return Devices.Read(engine.Input, engine.Cursor.Locked, engine.Time.UnscaledDeltaTime);
    }

    /// <summary>A turn smaller than half a degree either way is no turn at all.</summary>
    public static float ApplyDeadZone(float degrees) => degrees > -DeadZone && degrees < DeadZone ? 0f : degrees;

    private Quaternion ClampRotationAroundXAxis(Quaternion q)
    {
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        var angleX = 2f * EulerAngles.DegreesPerRadian * MathF.Atan(q.X);
        angleX = Math.Clamp(angleX, MinimumX, MaximumX);
        q.X = MathF.Tan(0.5f * EulerAngles.RadiansPerDegree * angleX);
        return q;
    }
}
