namespace Greyhalls.Platform.Ui;

/// <summary>Where a canvas lies: over the whole window, or on a plane in the world that a ray hits.</summary>
public enum CanvasSpace
{
    Screen,

    /// <summary>
    /// A panel placed by its object's transform: centred on its position, facing along its forward, with one
    /// reference unit the transform's scale in metres. Its widgets are laid out in the reference resolution.
    /// </summary>
    World,
}
