using System.Numerics;

namespace Greyhalls.Content.Levels;

/// <summary>
/// A level drawn as text, one character per square cell seen from above; the first line is the far (+z) edge.
/// '#' wall, '.' floor, 'P' player start, 'E' exit spawn point, 'C' creature spawn point, 'L' ceiling light,
/// 'F' flickering ceiling light, 'T' path-guide trap, and a digit '1' to '9' at each of the two ends of a creature's
/// patrol. Every character but '#' is floor.
/// </summary>
internal sealed class LevelMap
{
    public const float CellSize = 3f;
    public const float WallHeight = 3f;

    private readonly bool[,] walls;

    private LevelMap(bool[,] walls, Vector2Int start, List<Vector2Int> exits, List<Vector2Int> creatures,
        List<(Vector2Int Cell, bool Flickers)> lights, List<Vector2Int> traps, List<(Vector2Int From, Vector2Int To)> patrols)
    {
        this.walls = walls;
        PlayerStart = start;
        ExitSpawns = exits;
        CreatureSpawns = creatures;
        Lights = lights;
        PathGuides = traps;
        Patrols = patrols;
    }

    public int Width => walls.GetLength(0);
    public int Depth => walls.GetLength(1);
    public Vector2Int PlayerStart { get; }
    public IReadOnlyList<Vector2Int> ExitSpawns { get; }
    public IReadOnlyList<Vector2Int> CreatureSpawns { get; }
    public IReadOnlyList<(Vector2Int Cell, bool Flickers)> Lights { get; }
    public IReadOnlyList<Vector2Int> PathGuides { get; }

    /// <summary>The two ends of each patrol, in the order of their digits.</summary>
    public IReadOnlyList<(Vector2Int From, Vector2Int To)> Patrols { get; }

    /// <summary>Outside the map counts as wall, so the halls are always closed.</summary>
    public bool IsWall(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth || walls[x, z];

    /// <summary>The centre of a cell on the floor.</summary>
    public static Vector3 CellCentre(Vector2Int cell) => new((cell.X + 0.5f) * CellSize, 0f, (cell.Z + 0.5f) * CellSize);

    public static LevelMap Parse(string text)
    {
        // Blank lines inside the map stay, so an error names the line a reader sees in the file.
        var lines = text.Replace("\r", "", StringComparison.Ordinal).TrimEnd('\n').Split('\n');
        if (lines.Length == 1 && lines[0].Length == 0)
            throw new FormatException("The level map is empty.");
        var width = lines[0].Length;
        var depth = lines.Length;
        var walls = new bool[width, depth];
        Vector2Int? start = null;
        var exits = new List<Vector2Int>();
        var creatures = new List<Vector2Int>();
        var lights = new List<(Vector2Int, bool)>();
        var traps = new List<Vector2Int>();
        var patrolEnds = new List<Vector2Int>?[10];
        for (var row = 0; row < depth; row++)
        {
            var line = lines[row];
            if (line.Length != width)
                throw new FormatException($"Level map line {row + 1} is {line.Length} cells wide; the first line is {width}.");
            var z = depth - 1 - row;
            for (var x = 0; x < width; x++)
            {
                var cell = new Vector2Int(x, z);
                switch (line[x])
                {
                    case '#': walls[x, z] = true; break;
                    case '.': break;
                    case 'P':
                        if (start is not null)
                            throw new FormatException($"Level map has a second player start at line {row + 1}, column {x + 1}.");
                        start = cell;
                        break;
                    case 'E': exits.Add(cell); break;
                    case 'C': creatures.Add(cell); break;
                    case 'L': lights.Add((cell, false)); break;
                    case 'F': lights.Add((cell, true)); break;
                    case 'T': traps.Add(cell); break;
                    case >= '1' and <= '9': (patrolEnds[line[x] - '0'] ??= []).Add(cell); break;
                    default:
                        throw new FormatException($"Level map has an unknown cell '{line[x]}' at line {row + 1}, column {x + 1}.");
                }
            }
        }
        if (start is null)
            throw new FormatException("The level map has no player start 'P'.");
        return new LevelMap(walls, start.Value, exits, creatures, lights, traps, Pair(patrolEnds));
    }

    private static List<(Vector2Int, Vector2Int)> Pair(List<Vector2Int>?[] patrolEnds)
    {
        var patrols = new List<(Vector2Int, Vector2Int)>();
        for (var digit = 1; digit < patrolEnds.Length; digit++)
        {
            if (patrolEnds[digit] is not { } ends)
                continue;
            if (ends.Count != 2)
                throw new FormatException($"Level map patrol '{digit}' needs exactly two ends; it has {ends.Count}.");
            patrols.Add((ends[0], ends[1]));
        }
        return patrols;
    }

    /// <summary>A map shipped inside the game, by name (such as "greyhalls").</summary>
    public static LevelMap Load(string name)
    {
        using var stream = typeof(LevelMap).Assembly.GetManifestResourceStream($"Greyhalls.levels.{name}.txt")
            ?? throw new ArgumentException($"No level map named '{name}'.", nameof(name));
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
