using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game;

/// <summary>
/// Moves a backdrop view along two straight legs in turn, for ever: along −x from <see cref="pos1"/> until world
/// x reaches −72, then along +z from <see cref="pos2"/> until world z reaches −35. The first frame of a leg only
/// jumps to its start; a frame that finds the leg's end only switches legs.
/// </summary>
public sealed class Wallpaper : Behaviour
{
    // The ends are places in the scene the view moves through, so its halls are laid out around them.
    public const float FirstLegEndX = -72f;
    public const float SecondLegEndZ = -35f;
    public const float Speed = 0.5f;

    public Transform? pos1;
    public Transform? pos2;

    internal bool isitFirstAnimation = true;
    internal bool posOK;

    // After every frame update, so nothing else moves the view later in the frame.
    protected override void LateUpdate()
    {
        var step = Speed * Engine.Time.DeltaTime;
        if (isitFirstAnimation)
        {
            if (!posOK)
                PlaceAt(pos1);
            if (Transform.Position.X > FirstLegEndX)
                Transform.Translate(new Vector3(-step, 0f, 0f), Space.World);
            else
                (isitFirstAnimation, posOK) = (false, false);
        }
        else
        {
            if (!posOK)
                PlaceAt(pos2);
            if (Transform.Position.Z < SecondLegEndZ)
                Transform.Translate(new Vector3(0f, 0f, step), Space.World);
            else
                (isitFirstAnimation, posOK) = (true, false);
        }
    }

    // A missing start leaves the view where it is, so the leg runs from there.
    private void PlaceAt(Transform? start)
    {
        if (start.Exists())
            Transform.SetPositionAndRotation(start.Position, start.Rotation);
        posOK = true;
    }
}
