using System.Numerics;

namespace Greyhalls.Bench;

/// <summary>Where a frame is seen from, in the game's coordinates.</summary>
internal readonly record struct CameraPose(Vector3 Eye, Vector3 Forward, Vector3 Up, float FieldOfView);
