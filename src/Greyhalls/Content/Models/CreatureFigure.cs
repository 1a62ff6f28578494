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
/// a head lolling on its shoulder. Its origin is its chest, 1.1 m above its feet. It faces −z: a watched creature
/// takes the rotation of the player watching it and comes at him along its own −z, so that is where its face
/// must be. The whole body is one mesh on the root, so the root's bounds are the figure; two dim eyes glow in a child.
/// </summary>
internal static class CreatureFigure
{
    public const string Name = "Creature";
    public const string EyesName = "Eyes";
    public const string PallorName = "Pallor";

    /// <summary>The creature's layer: the player's capsule is not held up by what stands on it.</summary>
    public const int Layer = 8;

    public const float FeetBelowOrigin = 1.1f;
    public const float CrownAboveOrigin = 1f;

    private const float AudioMinDistance = 1.5f;
    private const float AudioMaxDistance = 30f;

    // Pale enough to catch the faintest light; the skin texture darkens it where it must.
    private static readonly Color SkinColor = new(0.84f, 0.86f, 0.81f);
    private static readonly Color EyeColor = new(0.62f, 0.6f, 0.46f);
    private const float EyeRadius = 0.014f;
    private const float EyeDepth = 0.96f;

    // The body box: the torso, head and legs, thin as the figure is, so it barely reaches past its chest.
    private static readonly Vector3 BodyCentre = new(0f, -0.05f, -0.08f);
    private static readonly Vector3 BodySize = new(0.5f, 2.05f, 0.3f);

    private static readonly Vector3 HeadCentre = new(0.04f, 0.86f, 0.44f);
    private static readonly Vector3 HeadRadii = new(0.085f, 0.13f, 0.1f);
    private static readonly Quaternion HeadTilt =
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(28f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(15f));

    // The jaw hangs open below the chin, so the face is a long dark scream.
    private static readonly Vector3 JawOnHead = new(0f, -0.78f, 0.3f);
    private static readonly Vector3 JawRadii = new(0.045f, 0.075f, 0.05f);

    // A faint cold light hangs just in front of its face, so the pale skin reads in the dark of the halls; it
    // reaches no further than the figure itself.
    private static readonly Vector3 PallorPosition = new(0f, 0.8f, -0.6f);
    private static readonly Color PallorColor = new(0.7f, 0.76f, 0.82f);
    private const float PallorIntensity = 1.6f;
    private const float PallorRange = 1.9f;

    private static readonly Kept<(Mesh Body, Mesh Eyes, Texture Skin)> Parts = new(store =>
        (TurnedAround(BuildBody()), TurnedAround(BuildEyes()), CachedContent.Texture(store, CreatureSkin.Name, CreatureSkin.Width, CreatureSkin.Height, CreatureSkin.Make)));

    public static Template Template() => new(Name, Build);

    /// <summary>Makes the shared body, eyes and skin ahead of need.</summary>
    internal static void Prepare(ContentCache store) => Parts.In(store).Skin.MakeAhead();

    /// <summary>The figure's body and skin, for the things that look like one of them.</summary>
    internal static (Mesh Body, Texture Skin) Body(ContentCache store) => (Parts.In(store).Body, Parts.In(store).Skin);

    private static SceneObject Build(Engine engine)
    {
        var (body, eyes, skin) = Parts.In(engine.Content);
        var creature = engine.CreateObject(Name);
        creature.Layer = Layer;
        var figure = creature.AddComponent(new MeshRenderer { Mesh = body, Texture = skin, Color = SkinColor });
        creature.AddComponent(new AudioSource { Spatial = true, MinDistance = AudioMinDistance, MaxDistance = AudioMaxDistance, Volume = 1f });
        creature.AddComponent(new BoxCollider { Center = BodyCentre, Size = BodySize });

        var glow = engine.CreateObject(EyesName, creature.Transform);
        glow.AddComponent(new MeshRenderer { Mesh = eyes, Color = EyeColor, Emissive = true });

        var pallor = engine.CreateObject(PallorName, creature.Transform);
        pallor.Transform.LocalPosition = PallorPosition;
        pallor.AddComponent(new PointLight { Color = PallorColor, Intensity = PallorIntensity, Range = PallorRange });
        creature.AddComponent(new FollowsBody { Body = figure, Parts = [glow, pallor] });
        return creature;
    }

    /// <summary>The shapes are modelled facing +z; half a turn about the vertical gives the figure its −z face.</summary>
    private static Mesh TurnedAround(Mesh mesh)
    {
        static Vector3 Turn(Vector3 v) => new(-v.X, v.Y, -v.Z);
        return new Mesh(mesh.Name, [.. mesh.Positions.Select(Turn)], [.. mesh.Normals.Select(Turn)], mesh.Uvs, mesh.Indices);
    }

    private static Mesh BuildBody()
    {
        var shape = new ShapeBuilder("Creature", -FeetBelowOrigin, CrownAboveOrigin);
        AddLegs(shape);
        AddTorso(shape);
        AddArm(shape, side: -1f, elbow: new Vector3(-0.28f, 0.14f, 0.1f), wrist: new Vector3(-0.3f, -0.36f, 0.2f));
        // The right arm reaches a little forward, towards whoever is looking.
        AddArm(shape, side: 1f, elbow: new Vector3(0.29f, 0.18f, 0.2f), wrist: new Vector3(0.32f, -0.26f, 0.42f));
        // The neck cranes forward out of the hunch, so the head hangs in front of the chest.
        shape.AddChain([new(0f, 0.62f, 0.16f), new(0.01f, 0.7f, 0.27f), new(0.02f, 0.76f, 0.36f)], 0.04f, 0.032f);
        shape.AddEllipsoid(HeadCentre, HeadRadii, HeadTilt, new Vector2(CreatureFace.BandBottom, CreatureFace.BandTop));
        var jawTilt = HeadTilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(20f));
        shape.AddEllipsoid(HeadCentre + Vector3.Transform(JawOnHead * HeadRadii, HeadTilt), JawRadii, jawTilt);
        return shape.Build();
    }

    private static void AddLegs(ShapeBuilder shape)
    {
        // Knees bent a little and the feet hanging, so it reads as standing and as drifting just above the floor alike.
        (Vector3 Hip, Vector3 Knee, Vector3 Ankle, Vector3 Toe)[] legs =
        [
            (new(-0.1f, -0.12f, -0.05f), new(-0.13f, -0.6f, 0.06f), new(-0.12f, -1.03f, -0.03f), new(-0.14f, -1.08f, 0.13f)),
            (new(0.1f, -0.12f, -0.05f), new(0.14f, -0.62f, 0.03f), new(0.15f, -1.04f, -0.06f), new(0.17f, -1.08f, 0.09f)),
        ];
        foreach (var (hip, knee, ankle, toe) in legs)
        {
            shape.AddTube(hip, knee, 0.055f, 0.038f);
            shape.AddTube(knee, ankle, 0.032f, 0.018f);
            shape.AddTube(ankle, toe, 0.02f, 0.012f);
        }
        shape.AddEllipsoid(new Vector3(0f, -0.08f, -0.04f), new Vector3(0.14f, 0.08f, 0.085f), Quaternion.Identity);
    }

    private static void AddTorso(ShapeBuilder shape)
    {
        // The spine bows back and then forward into the hunch, its knobs standing out along the back.
        Vector3[] spine = [new(0f, -0.06f, -0.06f), new(0f, 0.14f, -0.09f), new(0f, 0.34f, -0.06f), new(0f, 0.52f, 0.04f), new(0f, 0.62f, 0.16f)];
        shape.AddChain(spine, 0.05f, 0.045f);
        for (var i = 0; i + 1 < spine.Length; i++)
        {
            var across = Vector3.Normalize(spine[i + 1] - spine[i]);
            var back = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, across)) * -0.045f;
            shape.AddEllipsoid(Vector3.Lerp(spine[i], spine[i + 1], 0.5f) + back, new Vector3(0.024f, 0.02f, 0.02f), Quaternion.Identity);
        }
        shape.AddEllipsoid(new Vector3(0f, 0.37f, 0f), new Vector3(0.11f, 0.18f, 0.075f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(28f)));
        // Ribs showing through: arcs from the spine round to the breastbone, sloping down towards the front.
        for (var rib = 0; rib < 4; rib++)
        {
            var y = 0.46f - rib * 0.07f;
            var forward = 0.02f + (3 - rib) * 0.012f;
            foreach (var side in new[] { -1f, 1f })
            {
                shape.AddChain(
                    [new(0.04f * side, y, -0.06f + forward), new(0.13f * side, y - 0.02f, forward), new(0.08f * side, y - 0.06f, 0.085f + forward), new(0.015f * side, y - 0.075f, 0.095f + forward)],
                    0.013f, 0.009f);
            }
        }
        // Collarbones slope down from the neck to shoulders of uneven height.
        var neck = new Vector3(0f, 0.62f, 0.14f);
        shape.AddTube(neck, Shoulder(-1f), 0.03f, 0.026f);
        shape.AddTube(neck, Shoulder(1f), 0.03f, 0.026f);
    }

    private static void AddArm(ShapeBuilder shape, float side, Vector3 elbow, Vector3 wrist)
    {
        var shoulder = Shoulder(side);
        shape.AddEllipsoid(shoulder, new Vector3(0.05f), Quaternion.Identity);
        shape.AddTube(shoulder, elbow, 0.04f, 0.03f);
        shape.AddTube(elbow, wrist, 0.03f, 0.022f);
        var down = Vector3.Normalize(wrist - elbow);
        var palm = wrist + down * 0.06f;
        shape.AddEllipsoid(palm, new Vector3(0.032f, 0.055f, 0.018f), Quaternion.Identity);
        // Four fingers far too long, splayed and curling in at the tips.
        for (var f = 0; f < 4; f++)
        {
            var spread = (f - 1.5f) * 0.022f;
            var knuckle = palm + down * 0.04f + new Vector3(spread, 0f, 0.01f);
            var middle = knuckle + down * 0.11f + new Vector3(spread * 0.8f, 0f, 0.02f);
            var tip = middle + down * 0.09f + new Vector3(spread * 0.3f - 0.015f * side, 0f, 0.05f);
            shape.AddChain([knuckle, middle, tip], 0.011f, 0.006f);
        }
    }

    // The left shoulder sags lower than the right.
    private static Vector3 Shoulder(float side) => new(0.2f * side, side < 0f ? 0.54f : 0.58f, 0.11f);

    private static Mesh BuildEyes()
    {
        var eyes = new ShapeBuilder("CreatureEyes", -FeetBelowOrigin, CrownAboveOrigin);
        var across = MathF.Sqrt(1f - CreatureFace.EyeHeight * CreatureFace.EyeHeight);
        foreach (var side in new[] { -1f, 1f })
        {
            var angle = side * CreatureFace.EyeAngle;
            var onHead = new Vector3(across * MathF.Sin(angle), CreatureFace.EyeHeight, across * MathF.Cos(angle));
            // Sunk into the painted socket, so they glow from inside the hollow.
            var centre = HeadCentre + Vector3.Transform(onHead * HeadRadii * EyeDepth, HeadTilt);
            eyes.AddEllipsoid(centre, new Vector3(EyeRadius), Quaternion.Identity);
        }
        return eyes.Build();
    }
}
