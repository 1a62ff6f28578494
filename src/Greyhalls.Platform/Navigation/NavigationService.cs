namespace Greyhalls.Platform.Navigation;

/// <summary>The walkable floor of the scene, which agents find their paths on. A scene sets it; every load drops it.</summary>
public sealed class NavigationService
{
    /// <summary>The scene's grid; none until the scene sets one, and agents then find no path.</summary>
    public NavGrid? Grid { get; set; }

    internal void Reset() => Grid = null;
}
