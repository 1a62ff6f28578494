namespace Greyhalls.Content.Levels;

/// <summary>A cell of a level map: x across, z from the near edge.</summary>
internal readonly record struct Vector2Int(int X, int Z);
