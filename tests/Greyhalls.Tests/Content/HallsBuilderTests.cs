/*
 * Builds the "greyhalls" map into engines and checks that what is drawn, what is solid, where
 * lamps hang and where things spawn all agree with the map. Most tests call HallsBuilder.Build
 * directly and then query the engine by raycast, by name or by component type; one boots the real
 * main scene instead, and one builds a second copy at an offset for comparison. LevelMap supplies
 * the expected positions through CellCentre, CellSize and IsWall. xUnit creates the class anew for
 * each test, so each starts with an engine of its own.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Content;

public sealed class HallsBuilderTests
{
    private const float EyeHeight = 1.6f;
    private const int RayCount = 180;

    /// <summary>
    /// Equality within a tolerance cannot be matched by a useful hash, since two near values could
    /// hash apart. The constant 0 keeps equal pairs on equal hashes and leaves the decision to the
    /// comparison.
    /// </summary>
    private static readonly IEqualityComparer<Bounds> Near = EqualityComparer<Bounds>.Create(
        (a, b) => Vector3.Distance(a.Min, b.Min) < 1e-3f && Vector3.Distance(a.Max, b.Max) < 1e-3f, _ => 0);

    private readonly Engine engine = TestEngines.Create();
    private readonly LevelMap map = LevelMap.Load("greyhalls");

    [Fact]
    public void no_ray_from_the_start_escapes_the_halls()
    {
        HallsBuilder.Build(engine, map);
        engine.Tick(TestEngines.Frame);
        var eye = LevelMap.CellCentre(map.PlayerStart) + new Vector3(0f, EyeHeight, 0f);
        // Width plus depth is longer than any straight line inside the map's rectangle, so a ray
        // that hits nothing within this reach has really got out.
        var reach = (map.Width + map.Depth) * LevelMap.CellSize;

        for (var i = 0; i < RayCount; i++)
        {
            // 180 rays over a full turn are 2 degrees apart; ray 0 points along +Z and ray 45
            // along +X.
            var angle = i * 2f * MathF.PI / RayCount;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            Assert.True(engine.Physics.Raycast(eye, direction, reach, Layers.AllMask, out var hit), $"ray {i} escaped");
            Assert.InRange(hit.Point.X, 0f, map.Width * LevelMap.CellSize);
            Assert.InRange(hit.Point.Z, 0f, map.Depth * LevelMap.CellSize);
        }
        // The floor lies at height 0 and the ceiling at WallHeight, so the distances down and up
        // from the eye have to add up to the wall height.
        Assert.True(engine.Physics.Raycast(eye, -Vector3.UnitY, reach, Layers.AllMask, out var floor));
        Assert.Equal(EyeHeight, floor.Distance, 1e-3f);
        Assert.True(engine.Physics.Raycast(eye, Vector3.UnitY, reach, Layers.AllMask, out var ceiling));
        Assert.Equal(LevelMap.WallHeight - EyeHeight, ceiling.Distance, 1e-3f);
    }

    [Fact]
    public void every_wall_face_is_solid_where_it_is_drawn_with_few_merged_boxes()
    {
        HallsBuilder.Build(engine, map);
        engine.Tick(TestEngines.Frame);

        var wallCells = 0;
        for (var z = 0; z < map.Depth; z++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                if (map.IsWall(x, z))
                {
                    wallCells++;
                    continue;
                }
                // The ray starts in the middle of an open cell, so a wall face on the cell's edge
                // is half a cell away. A collider set back from the drawn face, or standing out
                // from it, would change that distance.
                var centre = LevelMap.CellCentre(new Vector2Int(x, z)) + new Vector3(0f, 1.5f, 0f);
                foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    // Open neighbours have no face to test, and a wall cell between two corridors
                    // is tested from both sides.
                    if (!map.IsWall(x + dx, z + dz))
                        continue;
                    Assert.True(engine.Physics.Raycast(centre, new Vector3(dx, 0f, dz), LevelMap.CellSize, Layers.AllMask, out var hit), $"no wall beside ({x}, {z})");
                    Assert.Equal(LevelMap.CellSize / 2f, hit.Distance, 1e-3f);
                }
            }
        }
        var walls = engine.Find("Halls/WallColliders")!.Components.OfType<BoxCollider>().ToList();
        Assert.All(walls, box => Assert.True(box.IsStatic));
        // Merging has to bring the boxes below a third of the wall cells: 300 wall cells allow at
        // most 99 boxes.
        Assert.True(walls.Count * 3 < wallCells, $"{walls.Count} boxes for {wallCells} wall cells");
    }

    [Fact]
    public void spawn_points_stand_on_their_cells_looking_down_open_floor()
    {
        var spawns = HallsBuilder.Build(engine, map);

        // These counts have to be checked first, because Zip below stops at the shorter sequence
        // and would silently pass over a missing spawn point.
        Assert.Equal(map.ExitSpawns.Count, spawns.ExitSpawnPoints.Transform.ChildCount);
        Assert.Equal(map.CreatureSpawns.Count, spawns.EnemySpawnPoints.Transform.ChildCount);
        Assert.Same(spawns.ExitSpawnPoints, engine.Find(HallsBuilder.ExitSpawnPointsName));
        Assert.Same(spawns.EnemySpawnPoints, engine.Find(HallsBuilder.EnemySpawnPointsName));
        // Both sequences run exits, creatures, player start, and Zip pairs them by position, so
        // the two orders must be kept alike.
        var points = Children(spawns.ExitSpawnPoints).Concat(Children(spawns.EnemySpawnPoints)).Append(spawns.PlayerStart.Transform);
        var cells = map.ExitSpawns.Concat(map.CreatureSpawns).Append(map.PlayerStart);
        foreach (var (point, cell) in points.Zip(cells))
        {
            Assert.Equal(LevelMap.CellCentre(cell), point.Position);
            // One cell ahead of a cell's centre is the neighbouring cell's centre. Flooring before
            // the cast keeps a slightly negative coordinate in cell -1, where a bare cast would
            // round it to 0.
            var ahead = point.Position + point.Forward * LevelMap.CellSize;
            Assert.False(map.IsWall((int)MathF.Floor(ahead.X / LevelMap.CellSize), (int)MathF.Floor(ahead.Z / LevelMap.CellSize)), $"spawn at {cell} faces a wall");
        }
    }

    [Fact]
    public void every_lamp_lights_its_cell_and_only_flickering_ones_flicker()
    {
        HallsBuilder.Build(engine, map);

        var lights = engine.FindAll<PointLight>();
        Assert.Equal(map.Lights.Count, lights.Count);
        Assert.Equal(map.Lights.Count(light => light.Flickers), engine.FindAll<FlickeringLight>().Count);
        // The pairing relies on FindAll returning lamps in the order of map.Lights; a builder that
        // hangs them in another order fails here even with every lamp in place.
        foreach (var ((cell, _), light) in map.Lights.Zip(lights))
        {
            var position = light.Transform.Position;
            // Copying the lamp's own height into the expected point leaves X and Z to be compared;
            // the height has its own range below.
            Assert.Equal(LevelMap.CellCentre(cell) with { Y = position.Y }, position);
            Assert.InRange(position.Y, 2f, LevelMap.WallHeight);
        }
    }

    [Fact]
    public void the_main_scene_puts_the_player_at_the_start_and_the_halls_hum()
    {
        GreyhallsGame.RegisterScenes(engine);
        engine.BootAfterIntro(MainScene.Name);
        engine.Tick(TestEngines.Frame);

        var camera = engine.MainCamera;
        Assert.NotNull(camera);
        // The comfort setting is a horizontal angle while the camera holds a vertical one, hence
        // the conversion.
        Assert.Equal(ComfortSettings.VerticalFromHorizontal(ComfortSettings.DefaultFieldOfView), camera.FieldOfView);
        var start = LevelMap.CellCentre(map.PlayerStart);
        var eye = camera.Transform.Position;
        // The eye may differ from the start cell in height alone. The range that follows allows
        // for an eye that is not at exactly EyeHeight.
        Assert.Equal((start.X, start.Z), (eye.X, eye.Z));
        Assert.InRange(eye.Y, 1.5f, 1.8f);
        // The camera has to be a direct child of the tagged player object, not merely somewhere
        // beneath it.
        Assert.Same(engine.FindWithTag(PlayerRig.PlayerTag), camera.Transform.Parent?.Object);
        Assert.All(engine.FindAll<MeshRenderer>().Where(r => r.Object.Transform.Parent?.Object.Name == "Halls"), r => Assert.True(r.IsStatic));
        var ambience = engine.Find("Ambience")!.GetComponent<Platform.Audio.AudioSource>()!;
        Assert.True(ambience.IsPlaying);
        Assert.True(ambience.Loop);
        Assert.False(ambience.Spatial);
        Assert.True(engine.RenderSettings.FogEnd > engine.RenderSettings.FogStart);
    }

    [Fact]
    public void halls_laid_at_an_origin_move_there_whole_surfaces_solids_lamps_and_spawn_points()
    {
        // Nonzero X and Z, both negative and unequal, so a part that ignores the origin, flips its
        // sign or swaps the axes ends up in the wrong place.
        var origin = new Vector3(-96f, 0f, -78f);
        var moved = TestEngines.Create();
        var spawns = HallsBuilder.Build(engine, map);
        var movedSpawns = HallsBuilder.Build(moved, map, origin);
        engine.Tick(TestEngines.Frame);
        moved.Tick(TestEngines.Frame);

        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(map.Width * LevelMap.CellSize, LevelMap.WallHeight, map.Depth * LevelMap.CellSize)), spawns.Extent);
        Assert.Equal(Shifted(spawns.Extent, origin), movedSpawns.Extent);
        // The sequences are compared item by item, so both builds must also create their parts in
        // the same order. Near absorbs the rounding that comes from adding the origin at a
        // different step.
        Assert.Equal(engine.FindAll<MeshRenderer>().Select(r => Shifted(r.WorldBounds, origin)), moved.FindAll<MeshRenderer>().Select(r => r.WorldBounds), Near);
        Assert.Equal(engine.FindAll<BoxCollider>().Select(c => Shifted(c.WorldBounds, origin)), moved.FindAll<BoxCollider>().Select(c => c.WorldBounds), Near);
        Assert.Equal(engine.FindAll<PointLight>().Select(l => l.Transform.Position + origin), moved.FindAll<PointLight>().Select(l => l.Transform.Position));
        var points = Children(spawns.ExitSpawnPoints).Concat(Children(spawns.EnemySpawnPoints)).Append(spawns.PlayerStart.Transform);
        var movedPoints = Children(movedSpawns.ExitSpawnPoints).Concat(Children(movedSpawns.EnemySpawnPoints)).Append(movedSpawns.PlayerStart.Transform);
        // Positions shift by the origin but rotations must stay as they were, since moving the
        // halls does not turn them.
        Assert.Equal(points.Select(p => (p.Position + origin, p.Rotation)), movedPoints.Select(p => (p.Position, p.Rotation)));
        var eye = movedSpawns.PlayerStart.Transform.Position + new Vector3(0f, EyeHeight, 0f);
        // Casting down at the moved start shows that the solid floor went along with the spawn
        // point.
        Assert.True(moved.Physics.Raycast(eye, -Vector3.UnitY, 5f, Layers.AllMask, out var floor));
        Assert.Equal(EyeHeight, floor.Distance, 1e-3f);
    }

    private static Bounds Shifted(Bounds bounds, Vector3 by) => new(bounds.Min + by, bounds.Max + by);

    private static IEnumerable<Transform> Children(SceneObject root) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(root.Transform.GetChild);
}
