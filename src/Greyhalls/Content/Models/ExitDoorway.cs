using System.Numerics;
using Greyhalls.Game.Effects;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// The way out: a door frame set into the back wall of a dead end, its opening full of cold pale light that
/// haloes the wall and pools on the floor, a light that reaches down the corridor and the lure's sound. The
/// origin stands on the floor at the dead end's centre and +z looks out into the corridor; the back wall is
/// 1.5 m behind. Only the thin door panel is solid, so the player can walk right up to the centre.
/// </summary>
internal static class ExitDoorway
{
    public const string Name = "Exit";

    /// <summary>The layer the player's view ray looks for the exit on.</summary>
    public const int Layer = 9;

    /// <summary>How far behind the origin the door frame stands, set into the back wall.</summary>
    public const float DoorDepth = 1.45f;

    private const float BackWall = 1.5f;
    private const float ColliderDepth = 0.12f;
    private const float OpeningWidth = 1.1f;
    private const float OpeningHeight = 2.1f;
    private const float FrameThickness = 0.12f;
    private const float FrameDepth = 0.1f;
    private const float SillHeight = 0.03f;
    private const float SillDepth = 0.2f;

    // Faint but there from most of the maze, so a player who listens can follow it home.
    private const float AudioMinDistance = 3f;
    private const float AudioMaxDistance = 90f;

    private const float LightIntensity = 1.6f;
    private const float LightRange = 7f;
    private static readonly Vector3 LightPosition = new(0f, 1.5f, -0.75f);
    private static readonly Color LightColor = new(0.72f, 0.84f, 1f);

    private static readonly Color FrameColor = new(0.3f, 0.31f, 0.31f);
    private static readonly Color OpeningColor = new(0.86f, 0.93f, 1f);
    private static readonly Color HaloColor = new(0.7f, 0.82f, 1f);
    private static readonly Color SpillColor = new(0.62f, 0.74f, 0.95f);

    private static readonly Lazy<Parts> Shared = new(() => new Parts());

    public static Template Template() => new(Name, Build);

    /// <summary>Makes the shared meshes and pictures ahead of need.</summary>
    internal static void Prepare() => _ = Shared.Value;

    private static SceneObject Build(Engine engine)
    {
        var parts = Shared.Value;
        var exit = engine.CreateObject(Name);
        exit.Layer = Layer;
        exit.AddComponent(new MeshRenderer { Mesh = parts.Frame, Color = FrameColor });
        exit.AddComponent(new AudioSource { Spatial = true, Loop = true, MinDistance = AudioMinDistance, MaxDistance = AudioMaxDistance, Volume = 1f });
        exit.AddComponent(new BoxCollider
        {
            // From the wall's face to just proud of the frame: a view ray meets it, a walking player never does.
            Center = new Vector3(0f, (OpeningHeight + FrameThickness) / 2f, -BackWall + ColliderDepth / 2f),
            Size = new Vector3(OpeningWidth + 2f * FrameThickness, OpeningHeight + FrameThickness, ColliderDepth),
        });

        var opening = Glow(engine, exit, "Opening", parts.Opening, parts.OpeningTexture, OpeningColor);
        var halo = Glow(engine, exit, "Halo", parts.Halo, parts.HaloTexture, HaloColor);
        var spill = Glow(engine, exit, "Spill", parts.Spill, parts.SpillTexture, SpillColor);

        var lamp = engine.CreateObject("Light", exit.Transform);
        lamp.Transform.LocalPosition = LightPosition;
        var light = lamp.AddComponent(new PointLight { Color = LightColor, Intensity = LightIntensity, Range = LightRange });
        exit.AddComponent(new ExitGlow { Light = light, Intensity = LightIntensity, Glows = [opening, halo, spill] });
        return exit;
    }

    private static MeshRenderer Glow(Engine engine, SceneObject exit, string name, Mesh mesh, Texture texture, Color color)
    {
        var glow = engine.CreateObject(name, exit.Transform);
        return glow.AddComponent(new MeshRenderer { Mesh = mesh, Texture = texture, Color = color, Emissive = true });
    }

    // Meshes and pictures every copy shares.
    private sealed class Parts
    {
        public Mesh Frame { get; } = BuildFrame();

        // The opening sits a little back in the frame; the haze lies flat on the wall behind both, so it never covers the light it comes from.
        public Mesh Opening { get; } = FlatPanel.Make("ExitOpening", new Vector3(0f, OpeningHeight / 2f, -BackWall + 0.04f),
            Vector3.UnitX * OpeningWidth, Vector3.UnitY * OpeningHeight, Vector3.UnitZ);
        public Mesh Halo { get; } = FlatPanel.Make("ExitHalo", new Vector3(0f, OpeningHeight / 2f + 0.1f, -BackWall + 0.01f),
            Vector3.UnitX * 2.6f, Vector3.UnitY * 2.9f, Vector3.UnitZ);
        public Mesh Spill { get; } = FlatPanel.Make("ExitSpill", new Vector3(0f, 0.035f, -BackWall + ColliderDepth + 0.75f),
            Vector3.UnitX * 2.2f, -Vector3.UnitZ * 1.5f, Vector3.UnitY);

        public Texture OpeningTexture { get; } = DoorwayTextures.Opening();
        public Texture HaloTexture { get; } = DoorwayTextures.Halo();
        public Texture SpillTexture { get; } = DoorwayTextures.Spill();

        private static Mesh BuildFrame()
        {
            var z = -DoorDepth;
            var postX = (OpeningWidth + FrameThickness) / 2f;
            var postHeight = OpeningHeight + FrameThickness;
            return new MeshBuilder("ExitFrame")
                .AddBox(new Vector3(-postX, postHeight / 2f, z), new Vector3(FrameThickness, postHeight, FrameDepth))
                .AddBox(new Vector3(postX, postHeight / 2f, z), new Vector3(FrameThickness, postHeight, FrameDepth))
                .AddBox(new Vector3(0f, OpeningHeight + FrameThickness / 2f, z), new Vector3(OpeningWidth + 2f * FrameThickness, FrameThickness, FrameDepth))
                .AddBox(new Vector3(0f, SillHeight / 2f, -BackWall + SillDepth / 2f), new Vector3(OpeningWidth + 2f * FrameThickness, SillHeight, SillDepth))
                .Build();
        }
    }
}
