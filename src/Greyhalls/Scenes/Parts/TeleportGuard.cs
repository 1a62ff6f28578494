using Greyhalls.Game;
using Greyhalls.Input;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Scenes.Parts;

/// <summary>The way back for a player who gets out of the halls: his start is kept, and he is returned to it.</summary>
internal static class TeleportGuard
{
    /// <summary>Watches <paramref name="player"/> (the rig's body) from now on against the space <paramref name="halls"/> fill.</summary>
    public static void Add(SceneObject player, Bounds halls)
    {
        var teleporter = player.AddComponent(new SimpleTeleporter { teleport = player.Transform });
        player.AddComponent(new LeftTheHalls
        {
            Teleporter = teleporter,
            Controller = player.GetComponent<FirstPersonController>(),
            Halls = halls,
        });
    }
}
