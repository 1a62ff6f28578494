using System.Numerics;
using Greyhalls.Platform.Navigation;

namespace Greyhalls.Content.Levels;

/// <summary>
/// The walkable floor of a level for creatures that find their way: one navigation cell per map cell. A hall is
/// one cell wide, so a finer grid would add nothing the path smoothing does not already give.
/// </summary>
internal static class LevelNavigation
{
    public static NavGrid Build(LevelMap map) =>
        new(map.Width, map.Depth, LevelMap.CellSize, Vector3.Zero, (x, z) => !map.IsWall(x, z));
}
