using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// The creature's body, modelled facing +z with its origin at the chest and cut into the parts that move on their
/// own: the legs and hips, which stay put and carry the whole figure's bounds; the torso, bending at the small of
/// the back; the neck and head; each arm from its shoulder, and each hand from its wrist. Every part comes turned
/// round to face −z, with its own origin at the joint it hinges on.
/// </summary>
internal static class CreatureBody
{
    public const float FeetBelowOrigin = 1.1f;
    public const float CrownAboveOrigin = 1f;

    private static readonly Vector3 HipPivot = new(0f, -0.06f, -0.06f);
    private static readonly Vector3 NeckPivot = new(0f, 0.62f, 0.16f);

    private static readonly Vector3 HeadCentre = new(0.04f, 0.86f, 0.44f);
    private static readonly Vector3 HeadRadii = new(0.085f, 0.13f, 0.1f);
    private static readonly Quaternion HeadTilt =
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(28f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(15f));

    // The jaw hangs open below the chin, so the face is a long dark scream.
    private static readonly Vector3 JawOnHead = new(0f, -0.78f, 0.3f);
    private static readonly Vector3 JawRadii = new(0.045f, 0.075f, 0.05f);

    private const float EyeRadius = 0.014f;
    private const float EyeDepth = 0.96f;

    private static readonly (float Side, Vector3 Elbow, Vector3 Wrist)[] Arms =
    [
        (-1f, new Vector3(-0.28f, 0.14f, 0.1f), new Vector3(-0.3f, -0.36f, 0.2f)),
        // The right arm reaches a little forward, towards whoever is looking.
        (1f, new Vector3(0.29f, 0.18f, 0.2f), new Vector3(0.32f, -0.26f, 0.42f)),
    ];

    /// <summary>One part's mesh and where its joint sits on the part it hangs from.</summary>
    public sealed record Part(Mesh Mesh, Vector3 Joint);

    /// <summary>The body's parts; the eyes sit on the head.</summary>
    public sealed record Parts(Mesh Hips, Part Torso, Part Head, Part[] Arms, Part[] Hands, Mesh Eyes);

    public static Parts Build()
    {
        var shape = new ShapeBuilder("Creature", -FeetBelowOrigin, CrownAboveOrigin);
        AddLegs(shape);
        shape.BeginPart();
        AddTorso(shape);
        shape.BeginPart();
        AddHead(shape);
        foreach (var (side, elbow, wrist) in Arms)
        {
            shape.BeginPart();
            AddArm(shape, side, elbow, wrist);
            shape.BeginPart();
            AddHand(shape, side, elbow, wrist);
        }
        var meshes = shape.BuildParts();
        var bounds = Bounds.Enclosing([.. meshes.SelectMany(mesh => mesh.Positions)]);
        var arms = new Part[Arms.Length];
        var hands = new Part[Arms.Length];
        for (var a = 0; a < Arms.Length; a++)
        {
            var shoulder = Shoulder(Arms[a].Side);
            arms[a] = Placed(meshes[3 + 2 * a], shoulder, HipPivot);
            hands[a] = Placed(meshes[4 + 2 * a], Arms[a].Wrist, shoulder);
        }
        return new Parts(
            Enclosing(Turned(meshes[0], Vector3.Zero), bounds),
            Placed(meshes[1], HipPivot, Vector3.Zero),
            Placed(meshes[2], NeckPivot, HipPivot),
            arms, hands,
            Turned(BuildEyes(), NeckPivot));
    }

    // Shifted to hinge on its joint, and that joint placed on the parent part's.
    private static Part Placed(Mesh mesh, Vector3 joint, Vector3 parentJoint) => new(Turned(mesh, joint), Turn(joint - parentJoint));

    /// <summary>The shapes are modelled facing +z; half a turn about the vertical gives the figure its −z face.</summary>
    private static Vector3 Turn(Vector3 v) => new(-v.X, v.Y, -v.Z);

    private static Mesh Turned(Mesh mesh, Vector3 joint) =>
        new(mesh.Name, [.. mesh.Positions.Select(p => Turn(p - joint))], [.. mesh.Normals.Select(Turn)], mesh.Uvs, mesh.Indices, mesh.Brightness);

    // Two corners no triangle uses stretch the hips' bounds round the whole figure: what stays put is seen, hit
    // and judged as the whole body, however its other parts move.
    private static Mesh Enclosing(Mesh mesh, Bounds figure)
    {
        Vector3[] corners = [Turn(figure.Min), Turn(figure.Max)];
        return new Mesh(mesh.Name, [.. mesh.Positions, .. corners], [.. mesh.Normals, Vector3.UnitY, Vector3.UnitY], [.. mesh.Uvs, Vector2.Zero, Vector2.Zero],
            mesh.Indices, [.. mesh.Brightness ?? [], 1f, 1f]);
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
        Vector3[] spine = [HipPivot, new(0f, 0.14f, -0.09f), new(0f, 0.34f, -0.06f), new(0f, 0.52f, 0.04f), NeckPivot];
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

    private static void AddHead(ShapeBuilder shape)
    {
        // The neck cranes forward out of the hunch, so the head hangs in front of the chest.
        shape.AddChain([NeckPivot, new(0.01f, 0.7f, 0.27f), new(0.02f, 0.76f, 0.36f)], 0.04f, 0.032f);
        shape.AddEllipsoid(HeadCentre, HeadRadii, HeadTilt, new Vector2(CreatureFace.BandBottom, CreatureFace.BandTop));
        var jawTilt = HeadTilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(20f));
        shape.AddEllipsoid(HeadCentre + Vector3.Transform(JawOnHead * HeadRadii, HeadTilt), JawRadii, jawTilt);
    }

    private static void AddArm(ShapeBuilder shape, float side, Vector3 elbow, Vector3 wrist)
    {
        var shoulder = Shoulder(side);
        shape.AddEllipsoid(shoulder, new Vector3(0.05f), Quaternion.Identity);
        shape.AddTube(shoulder, elbow, 0.04f, 0.03f);
        shape.AddTube(elbow, wrist, 0.03f, 0.022f);
    }

    private static void AddHand(ShapeBuilder shape, float side, Vector3 elbow, Vector3 wrist)
    {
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
