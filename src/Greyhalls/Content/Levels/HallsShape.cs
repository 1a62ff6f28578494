using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Levels;

/// <summary>
/// The halls of a level map as meshes and boxes, before anything is put in a scene: the slow part of building a
/// level, and plain data, so it can be made on another thread.
/// </summary>
internal sealed record HallsShape(
    LevelMap Map, List<Mesh> Walls, List<Mesh> SecondWalls, List<Mesh> Floor, List<Mesh> Ceiling,
    List<Bounds> WallBoxes, Bounds FloorSlab, Bounds CeilingSlab)
{
    public static HallsShape Of(LevelMap map) => new(
        map, LevelGeometry.Walls(map, variant: 0), LevelGeometry.Walls(map, variant: 1), LevelGeometry.Floor(map), LevelGeometry.Ceiling(map),
        LevelColliders.Walls(map), LevelColliders.FloorSlab(map), LevelColliders.CeilingSlab(map));
}
