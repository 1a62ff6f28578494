using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game.Tutorial;

/// <summary>A lesson's way out: a player who comes within reach of the exit's spot leaves for the menu, once.</summary>
internal struct LessonWayOut
{
    private const float Reach = 1.25f;

    private bool left;

    public void Check(Tutorial? tutorial, Transform? player, Transform? exitSpawn)
    {
        if (left || player is null || exitSpawn is null || Vector3.Distance(player.Position, exitSpawn.Position) >= Reach)
            return;
        left = true;
        tutorial?.LoadMenu();
    }
}
