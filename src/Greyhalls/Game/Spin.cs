using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game;

/// <summary>Turns its object at a steady rate in scaled time.</summary>
internal sealed class Spin : Behaviour
{
    public Vector3 DegreesPerSecond { get; set; }

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Engine.Time.DeltaTime);
}
