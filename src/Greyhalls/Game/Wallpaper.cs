using Greyhalls.Platform.Core;

namespace Greyhalls.Game;

/// <summary>
/// Moves a backdrop view along two straight legs in turn, for ever: along −x from <see cref="pos1"/> until world
/// x reaches −72, then along +z from <see cref="pos2"/> until world z reaches −35. The first frame of a leg only
/// jumps to its start; a frame that finds the leg's end only switches legs.
/// </summary>
internal sealed class Wallpaper : Behaviour
{
    public const float FirstLegEndX = BackgroundPath.FirstLegEndX;
    public const float SecondLegEndZ = BackgroundPath.SecondLegEndZ;
    public const float Speed = BackgroundPath.Speed;

    public Transform? pos1;
    public Transform? pos2;

    internal bool isitFirstAnimation = true;
    internal bool posOK;

    // After every frame update, so nothing else moves the view later in the frame.
    protected override void LateUpdate() =>
        BackgroundPath.Step(Transform, pos1, pos2, Engine.Time.DeltaTime, ref isitFirstAnimation, ref posOK);
}
