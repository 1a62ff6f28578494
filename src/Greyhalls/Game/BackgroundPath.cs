using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game;

/// <summary>
/// The two-leg loop a backdrop view runs along at 0.5 units a second: along −x from the first start until world
/// x reaches −72, then along +z from the second start until world z reaches −35. The first frame of a leg jumps
/// to its start and takes its first step; a frame that finds the leg's end only switches legs.
/// </summary>
internal static class BackgroundPath
{
    // The ends are places in the menu's scene the view moves through, so its halls are laid out around them.
    public const float FirstLegEndX = -72f;
    public const float SecondLegEndZ = -35f;
    public const float Speed = 0.5f;

    public static void Step(Transform view, Transform? pos1, Transform? pos2, float deltaTime, ref bool isitFirstAnimation, ref bool posOK)
    {
        var step = Speed * deltaTime;
        if (isitFirstAnimation)
        {
            if (!posOK)
                posOK = PlaceAt(view, pos1);
            if (view.Position.X > FirstLegEndX)
                view.Translate(new Vector3(-step, 0f, 0f), Space.World);
            else
                (isitFirstAnimation, posOK) = (false, false);
        }
        else
        {
            if (!posOK)
                posOK = PlaceAt(view, pos2);
            if (view.Position.Z < SecondLegEndZ)
                view.Translate(new Vector3(0f, 0f, step), Space.World);
            else
                (isitFirstAnimation, posOK) = (true, false);
        }
    }

    // A missing start leaves the view where it is, so the leg runs from there.
    private static bool PlaceAt(Transform view, Transform? start)
    {
        if (start.Exists())
            view.SetPositionAndRotation(start.Position, start.Rotation);
        return true;
    }
}
