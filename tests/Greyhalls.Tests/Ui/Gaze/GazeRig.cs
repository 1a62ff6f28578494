using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Ui.Gaze;

/// <summary>The pieces gaze tests are set up with: a main camera to look with and world canvases to look at.</summary>
internal static class GazeRig
{
    public static SceneObject Camera(Engine engine, Vector3 position, float yawDegrees = 0f)
    {
        var eyes = engine.CreateObject("Eyes");
        eyes.Tag = Platform.Rendering.Camera.MainCameraTag;
        eyes.Transform.SetPositionAndRotation(position, Yaw(yawDegrees));
        eyes.AddComponent<Camera>();
        return eyes;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>A 1 m square world canvas of 100 units a side facing along +z from <paramref name="position"/>, with a button filling its middle fifth.</summary>
    public static Button WorldButton(Engine engine, string name, Vector3 position, float yawDegrees = 0f)
    {
        var panel = engine.CreateObject(name);
        panel.Transform.SetPositionAndRotation(position, Yaw(yawDegrees));
        panel.Transform.LocalScale = new Vector3(0.01f);
        panel.AddComponent(new Canvas { Space = CanvasSpace.World, ReferenceResolution = new Vector2(100f, 100f) });
        var holder = engine.CreateObject("Button", panel.Transform);
        holder.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
        return holder.AddComponent<Button>();
    }
}
