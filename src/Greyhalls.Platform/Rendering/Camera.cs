using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Rendering;

/// <summary>A view into the world. The main camera is the one on the object tagged "MainCamera".</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
}
