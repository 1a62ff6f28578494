using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Textures;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Scenes.Parts;

/// <summary>
/// Builds the halls from a level map: the merged wall, floor and ceiling meshes, their static colliders, the
/// ceiling lamps, the dark and fog of the place, and the spawn points scenes place things at. The map's corner
/// lies at the world's origin unless a scene puts the whole level elsewhere.
/// </summary>
internal static class HallsBuilder
{
    public const string HallsName = "Halls";
    public const string ExitSpawnPointsName = "ExitSpawnPoints";
    public const string EnemySpawnPointsName = "EnemySpawnPoints";
    public const string PlayerStartName = "PlayerStart";

    // Fog hides the far end of a hall; only lamps and what stands near the player read through it.
    private const float FogStart = 3f;
    private const float FogEnd = 22f;
    internal static readonly Color Darkness = new(0.008f, 0.009f, 0.011f);
    private static readonly Color Ambient = new(0.1f, 0.103f, 0.11f);

    // Lamps light the floor below them and a little of the halls either side; the light hangs under the
    // fixture so the ceiling round it catches some glow.
    private const float LampDrop = 0.45f;
    private const float LampRange = 7.5f;
    private const float SteadyIntensity = 1.3f;
    private const float FlickerIntensity = 1.4f;
    private static readonly Color SteadyLight = new(1f, 0.86f, 0.68f);
    private static readonly Color SteadyGlow = new(1f, 0.93f, 0.8f);
    private static readonly Color FlickerLight = new(0.78f, 0.95f, 0.8f);
    private static readonly Color FlickerGlow = new(0.86f, 1f, 0.9f);

    /// <summary>Builds the halls, under <paramref name="parent"/> if given, so a scene can keep a second level apart.</summary>
    public static HallSpawnPoints Build(Engine engine, LevelMap map, Vector3 origin = default, Transform? parent = null) =>
        Build(engine, HallsShape.Of(map), origin, parent);

    /// <summary>Builds the halls from their shape, made beforehand, perhaps on another thread.</summary>
    public static HallSpawnPoints Build(Engine engine, HallsShape shape, Vector3 origin = default, Transform? parent = null)
    {
        ApplyLook(engine.RenderSettings);
        var map = shape.Map;
        // Everything of the level hangs under this root, so moving it moves the whole level; the spawn points,
        // roots of their own, are moved with it by hand.
        var halls = engine.CreateObject(HallsName, parent);
        halls.Transform.Position = origin;
        AddSurfaces(engine, halls.Transform, "Walls", shape.Walls, HallTextures.Wall(engine.Content));
        AddSurfaces(engine, halls.Transform, "SecondWalls", shape.SecondWalls, HallTextures.SecondWall(engine.Content));
        AddSurfaces(engine, halls.Transform, "Floor", shape.Floor, HallTextures.Floor(engine.Content));
        AddSurfaces(engine, halls.Transform, "Ceiling", shape.Ceiling, HallTextures.Ceiling(engine.Content));
        AddColliders(engine, halls.Transform, "WallColliders", shape.WallBoxes);
        AddColliders(engine, halls.Transform, "FloorSlab", [shape.FloorSlab]);
        AddColliders(engine, halls.Transform, "CeilingSlab", [shape.CeilingSlab]);
        AddLamps(engine, halls.Transform, map);
        return new HallSpawnPoints(
            AddSpawnPoints(engine, map, ExitSpawnPointsName, "ExitSpawnPoint", map.ExitSpawns, origin, parent),
            AddSpawnPoints(engine, map, EnemySpawnPointsName, "EnemySpawnPoint", map.CreatureSpawns, origin, parent),
            AddSpawnPoint(engine, map, PlayerStartName, map.PlayerStart, parent, origin))
        {
            Extent = new Bounds(origin, origin + new Vector3(map.Width * LevelMap.CellSize, LevelMap.WallHeight, map.Depth * LevelMap.CellSize)),
        };
    }

    /// <summary>The dark and fog of the halls, for a scene that shows them before they are built.</summary>
    internal static void ApplyLook(RenderSettings settings)
    {
        settings.Background = Darkness;
        settings.FogColor = Darkness;
        settings.Ambient = Ambient;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
    }

    private static void AddSurfaces(Engine engine, Transform parent, string name, List<Mesh> meshes, Texture texture)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var surface = engine.CreateObject(meshes.Count == 1 ? name : $"{name}{i + 1}", parent);
            surface.AddComponent(new MeshRenderer { Mesh = meshes[i], Texture = texture, IsStatic = true, Lightmapped = true });
        }
    }

    private static void AddColliders(Engine engine, Transform parent, string name, List<Bounds> boxes)
    {
        var holder = engine.CreateObject(name, parent);
        holder.Layer = Layers.Default;
        foreach (var box in boxes)
            holder.AddComponent(new BoxCollider { Center = box.Center, Size = box.Size, IsStatic = true });
    }

    private static void AddLamps(Engine engine, Transform parent, LevelMap map)
    {
        var lamps = engine.CreateObject("Lamps", parent);
        foreach (var (cell, flickers) in map.Lights)
        {
            var lamp = engine.CreateObject(flickers ? "FlickeringLamp" : "Lamp", lamps.Transform);
            lamp.Transform.LocalPosition = LevelMap.CellCentre(cell) + new Vector3(0f, LevelMap.WallHeight, 0f);
            lamp.AddComponent(new MeshRenderer { Mesh = LampFixture.Housing, Color = LampFixture.HousingColor, IsStatic = true });

            var glow = flickers ? FlickerGlow : SteadyGlow;
            var diffuser = engine.CreateObject("Diffuser", lamp.Transform);
            var fixture = diffuser.AddComponent(new MeshRenderer { Mesh = LampFixture.Diffuser, Color = glow, Emissive = true, IsStatic = true });

            var bulb = engine.CreateObject("Light", lamp.Transform);
            bulb.Transform.LocalPosition = new Vector3(0f, -LampDrop, 0f);
            var intensity = flickers ? FlickerIntensity : SteadyIntensity;
            var light = bulb.AddComponent(new PointLight { Color = flickers ? FlickerLight : SteadyLight, Intensity = intensity, Range = LampRange, IsBaked = true });
            if (flickers)
                lamp.AddComponent(new FlickeringLight { Light = light, Fixture = fixture, Intensity = intensity, LitColor = glow });
        }
    }

    private static SceneObject AddSpawnPoints(Engine engine, LevelMap map, string rootName, string pointName, IReadOnlyList<Vector2Int> cells, Vector3 origin, Transform? parent)
    {
        var root = engine.CreateObject(rootName, parent);
        foreach (var cell in cells)
            AddSpawnPoint(engine, map, pointName, cell, root.Transform, origin);
        return root;
    }

    private static SceneObject AddSpawnPoint(Engine engine, LevelMap map, string name, Vector2Int cell, Transform? parent, Vector3 origin)
    {
        var point = engine.CreateObject(name, parent);
        point.Transform.SetPositionAndRotation(origin + LevelMap.CellCentre(cell), SpawnFacing.Of(map, cell));
        return point;
    }
}
