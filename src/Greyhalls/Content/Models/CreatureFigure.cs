using System.Numerics;
using Greyhalls.Game.Effects;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// The creature: a too-tall, too-thin, hunched figure with arms that hang past its knees, fingers like twigs and
/// a head lolling on its shoulder, its skin a mottled, bruised grey-green that takes the light as dead skin does
/// and nothing more: no light of its own, so it is a shape against the lit walls before it is anything else. Its
/// origin is its chest, 1.1 m above its feet. It faces −z: a watched creature takes the rotation of the player
/// watching it and comes at him along its own −z, so that is where its face must be. The renderer on the root
/// carries the hips and the bounds of the whole figure, so the root is what is seen; the torso, head, arms and
/// hands hang from it as children that breathe and twitch, and two dim pin-eyes glow on the head.
/// </summary>
internal static class CreatureFigure
{
    public const string Name = "Creature";
    public const string EyesName = "Eyes";

    /// <summary>The creature's layer: the player's capsule is not held up by what stands on it.</summary>
    public const int Layer = 8;

    public const float FeetBelowOrigin = CreatureBody.FeetBelowOrigin;
    public const float CrownAboveOrigin = CreatureBody.CrownAboveOrigin;

    private const float AudioMinDistance = 1.5f;
    private const float AudioMaxDistance = 30f;

    // Darker than the concrete round it: unlit, it is a hole in the halls' grey; the skin texture mottles it.
    private static readonly Color SkinColor = new(0.46f, 0.5f, 0.47f);
    private static readonly Color EyeColor = new(0.62f, 0.6f, 0.46f);

    // The body box: the torso, head and legs, thin as the figure is, so it barely reaches past its chest.
    private static readonly Vector3 BodyCentre = new(0f, -0.05f, -0.08f);
    private static readonly Vector3 BodySize = new(0.5f, 2.05f, 0.3f);

    private static readonly Kept<(CreatureBody.Parts Body, Texture Skin)> Parts = new(store =>
        (CreatureBody.Build(), CachedContent.Texture(store, CreatureSkin.Name, CreatureSkin.Width, CreatureSkin.Height, CreatureSkin.Make)));

    public static Template Template() => new(Name, Build);

    /// <summary>Makes the shared body, eyes and skin ahead of need.</summary>
    internal static void Prepare(ContentCache store) => Parts.In(store).Skin.MakeAhead();

    /// <summary>
    /// Gives <paramref name="root"/> the figure's body in <paramref name="tint"/>, for the creature and for the things
    /// that look like one of them: the hips' renderer on the root, the moving parts as its children.
    /// </summary>
    internal static FigureRig AddBody(Engine engine, SceneObject root, Color tint)
    {
        var (body, skin) = Parts.In(engine.Content);
        var hips = root.AddComponent(new MeshRenderer { Mesh = body.Hips, Texture = skin, Color = tint });
        var torso = Limb(engine, "Torso", root.Transform, body.Torso, skin, tint);
        var head = Limb(engine, "Head", torso, body.Head, skin, tint);
        string[] sides = ["Left", "Right"];
        var arms = new Transform[body.Arms.Length];
        var hands = new Transform[body.Hands.Length];
        for (var a = 0; a < arms.Length; a++)
        {
            arms[a] = Limb(engine, sides[a] + "Arm", torso, body.Arms[a], skin, tint);
            hands[a] = Limb(engine, sides[a] + "Hand", arms[a], body.Hands[a], skin, tint);
        }
        // The parts show only while the body does: a creature whose renderer is taken away is heard, never seen.
        root.AddComponent(new FollowsBody { Body = hips, Parts = [torso.Object] });
        return new FigureRig(hips, torso, head, arms, hands);
    }

    private static Transform Limb(Engine engine, string name, Transform parent, CreatureBody.Part part, Texture skin, Color tint)
    {
        var limb = engine.CreateObject(name, parent);
        limb.Layer = parent.Object.Layer;
        limb.Transform.LocalPosition = part.Joint;
        limb.AddComponent(new MeshRenderer { Mesh = part.Mesh, Texture = skin, Color = tint });
        return limb.Transform;
    }

    private static SceneObject Build(Engine engine)
    {
        var creature = engine.CreateObject(Name);
        creature.Layer = Layer;
        var rig = AddBody(engine, creature, SkinColor);
        creature.AddComponent(new AudioSource { Spatial = true, MinDistance = AudioMinDistance, MaxDistance = AudioMaxDistance, Volume = 1f });
        creature.AddComponent(new BoxCollider { Center = BodyCentre, Size = BodySize });

        var glow = engine.CreateObject(EyesName, rig.Head);
        glow.AddComponent(new MeshRenderer { Mesh = Parts.In(engine.Content).Body.Eyes, Color = EyeColor, Emissive = true });
        creature.AddComponent(new LifeSigns { Rig = rig, Style = LifeSignsStyle.Stalker });
        return creature;
    }
}
