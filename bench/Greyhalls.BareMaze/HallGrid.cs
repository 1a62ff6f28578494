using System.Numerics;

namespace Greyhalls.BareMaze;

/// <summary>
/// The halls' map as plain cells: '#' a wall, 'P' the player's start, 'L' and 'F' lamps, anything else open floor.
/// Rows run from the far side of the file to its first line, as the game lays them.
/// </summary>
internal sealed class HallGrid
{
    public const float CellSize = 3f;
    public const float WallHeight = 3f;

    private readonly bool[,] walls;

    private HallGrid(bool[,] walls, Vector2 start, List<Vector2> lamps)
    {
        this.walls = walls;
        Start = start;
        Lamps = lamps;
    }

    public int Width => walls.GetLength(0);
    public int Depth => walls.GetLength(1);

    /// <summary>The player's start, the centre of its cell on the floor (x, z).</summary>
    public Vector2 Start { get; }

    /// <summary>The centres of the lamps' cells (x, z).</summary>
    public IReadOnlyList<Vector2> Lamps { get; }

    /// <summary>Outside the map counts as wall.</summary>
    public bool IsWall(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth || walls[x, z];

    /// <summary>The map built into this program.</summary>
    public static HallGrid Load()
    {
        using var stream = typeof(HallGrid).Assembly.GetManifestResourceStream("halls.txt")
            ?? throw new InvalidOperationException("the halls' map is not built in");
        using var reader = new StreamReader(stream);
        var lines = reader.ReadToEnd().Replace("\r", "", StringComparison.Ordinal).TrimEnd('\n').Split('\n');
        var walls = new bool[lines[0].Length, lines.Length];
        var start = Vector2.Zero;
        var lamps = new List<Vector2>();
        for (var row = 0; row < lines.Length; row++)
        {
            var z = lines.Length - 1 - row;
            for (var x = 0; x < lines[row].Length; x++)
            {
                var centre = new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);
                switch (lines[row][x])
                {
                    case '#': walls[x, z] = true; break;
                    case 'P': start = centre; break;
                    case 'L' or 'F': lamps.Add(centre); break;
                }
            }
        }
        return new HallGrid(walls, start, lamps);
    }
}
