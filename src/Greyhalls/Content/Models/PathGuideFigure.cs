using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Game.Effects;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// A deaf-mode trap: one of them, standing where a hurried player will walk and always turned to face him,
/// greyer than the creature, breathing so slowly it seems not to, under a faint cold light of its own that falls
/// from above and behind its head, so it reads in time as a shape against the wall before it with its face in
/// shadow. Its trigger takes whatever walks into it, except creatures: a patrol passing by must not kill the
/// player through it.
/// </summary>
internal static class PathGuideFigure
{
    public const string Name = "PathGuide";

    private const float TriggerRadius = 0.45f;
    private static readonly Color Skin = new(0.5f, 0.53f, 0.55f);
    private static readonly Color PallorColor = new(0.55f, 0.66f, 0.8f);
    private static readonly Vector3 PallorPosition = new(0f, 1.5f, 0.45f);
    private const float PallorIntensity = 1.3f;
    private const float PallorRange = 2.6f;

    /// <summary>A trap standing on the floor at a position, wired to the player it warps and kills.</summary>
    public static SceneObject Add(Engine engine, Transform parent, Vector3 floorPosition, Quaternion facing, Transform player)
    {
        var figure = engine.CreateObject(Name, parent);
        figure.Transform.SetPositionAndRotation(floorPosition + new Vector3(0f, CreatureFigure.FeetBelowOrigin, 0f), facing);
        var rig = CreatureFigure.AddBody(engine, figure, Skin);
        figure.AddComponent(new LifeSigns { Rig = rig, Style = LifeSignsStyle.StillOne });
        figure.AddComponent(new SphereCollider { Radius = TriggerRadius, IsTrigger = true, TriggerMask = ~Layers.Mask(CreatureFigure.Layer) });
        figure.AddComponent(new PathGuide { player = player });
        // It turns with the player, so its face, on its −z, is always towards him.
        figure.AddComponent(new RotateWithMe { withWho = player });

        var pallor = engine.CreateObject("Pallor", figure.Transform);
        pallor.Transform.LocalPosition = PallorPosition;
        pallor.AddComponent(new PointLight { Color = PallorColor, Intensity = PallorIntensity, Range = PallorRange });
        return figure;
    }
}
