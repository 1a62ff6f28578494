using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game;

/// <summary>Turns this object about the vertical axis with another one, never tilting or rolling it.</summary>
internal sealed class RotateWithMe : Behaviour
{
    public Transform? withWho;

    protected override void Update()
    {
        if (withWho.Exists())
            Transform.EulerAngles = new Vector3(0f, withWho.EulerAngles.Y, 0f);
    }
}
