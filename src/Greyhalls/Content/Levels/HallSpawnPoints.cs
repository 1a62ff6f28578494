using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Levels;

/// <summary>
/// Where things enter the halls: roots whose children are the exit and creature spawn points, and the player's
/// start. Each transform stands on the floor at a cell's centre, looking down the open hall.
/// </summary>
internal sealed record HallSpawnPoints(SceneObject ExitSpawnPoints, SceneObject EnemySpawnPoints, SceneObject PlayerStart)
{
    /// <summary>The space the halls fill, from the floor to the ceiling and out to the map's edges.</summary>
    public Bounds Extent { get; init; }
}
