/*
 * Builds small scenes in an engine and checks capsule movement, ray and sphere casts, and trigger
 * entry against hand-computed positions. xUnit makes a new instance of the class for each case, so
 * no colliders carry over from one to the next. Box and Player place the colliders, then every
 * test ticks the engine once with zero time before it moves or queries anything. Walker and
 * EntryCounter are behaviours that record what the engine reports, so tests can assert on it
 * afterwards.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Physics;

public sealed class PhysicsTests
{
    private const int WallLayer = 0;
    private const int ExitLayer = 9;

    private readonly Engine engine = TestEngines.Create();

    /// <summary>
    /// The position is the box's centre and the size its full extent: a box at z 5 with depth 1 has
    /// its near face at z 4.5.
    /// </summary>
    private BoxCollider Box(Vector3 center, Vector3 size, int layer = WallLayer, bool isStatic = true)
    {
        var box = engine.CreateObject("box");
        box.Layer = layer;
        box.Transform.Position = center;
        return box.AddComponent(new BoxCollider { Size = size, IsStatic = isStatic });
    }

    /// <summary>
    /// The position is the capsule's centre, so with a height of 1.8 a centre at y 0.9 puts the
    /// feet exactly at y 0.
    /// </summary>
    private CharacterCapsule Player(Vector3 at)
    {
        var player = engine.CreateObject("player");
        player.Transform.Position = at;
        return player.AddComponent(new CharacterCapsule { Radius = 0.4f, Height = 1.8f });
    }

    /// <summary>
    /// Keeps names in order of entry, repeats included, so a trigger that fired twice would show up
    /// as a longer list.
    /// </summary>
    private sealed class EntryCounter : Behaviour
    {
        public List<string> Entered { get; } = [];
        protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Object.Name);
    }

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(30f, 1)]
    [InlineData(144f, 1)]
    [InlineData(3f, 25)]
    public void a_capsule_never_passes_through_a_wall_at_any_frame_rate(float framesPerSecond, int speedFactor)
    {
        Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(new Vector3(0, 1.5f, 5), new Vector3(10, 3, 0.2f));
        var capsule = Player(new Vector3(0, 0.9f, 0));
        // The steady push of -2 on y keeps the capsule pressed to the floor, without which the
        // Below flag would not be reported. At factor 25 it moves 175 units a second and would
        // cross the wall's 0.2 thickness in about a millisecond.
        var driver = capsule.Object.AddComponent(new Walker { Velocity = new Vector3(0, -2f, 7f * speedFactor) });
        engine.Tick(0f);

        engine.Run((int)(framesPerSecond * 4), 1f / framesPerSecond);

        // The wall's near face is at 4.9 and the radius is 0.4, so the capsule should stop near
        // 4.5; using 0.39 leaves 0.01 of slack.
        Assert.True(capsule.Transform.Position.Z < 5f - 0.1f - 0.39f, $"capsule at {capsule.Transform.Position}");
        Assert.True(capsule.IsGrounded);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, driver.LastFlags);
    }

    /// <summary>
    /// Needs a CharacterCapsule on the same object, or FixedUpdate throws. LastFlags holds the
    /// result of the latest Move only.
    /// </summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Velocity { get; set; }
        public CollisionFlags LastFlags { get; private set; }

        protected override void FixedUpdate() =>
            LastFlags = Object.GetComponent<CharacterCapsule>()!.Move(Velocity * Engine.Time.DeltaTime);
    }

    [Fact]
    public void moving_into_a_wall_at_an_angle_slides_along_it()
    {
        Box(new Vector3(0, 1.5f, 2), new Vector3(10, 3, 1));
        var capsule = Player(new Vector3(0, 0.9f, 0));
        engine.Tick(0f);

        for (var i = 0; i < 50; i++)
            capsule.Move(new Vector3(0.05f, 0, 0.05f));

        // Fifty moves of 0.05 add up to 2.5 along x, untouched by the wall. On z the capsule stops
        // at 2 - 0.5 - 0.4 = 1.1.
        Assert.InRange(capsule.Transform.Position.X, 2.4f, 2.6f);
        Assert.InRange(capsule.Transform.Position.Z, 1.05f, 1.15f);
    }

    [Fact]
    public void casts_see_only_the_layers_of_their_mask_and_report_the_nearest_hit()
    {
        Box(new Vector3(0, 1, 10), new Vector3(4, 2, 1), WallLayer);
        Box(new Vector3(0, 1, 5), new Vector3(4, 2, 1), ExitLayer);
        engine.Tick(0f);
        var origin = new Vector3(0, 1, 0);

        Assert.True(engine.Physics.Raycast(origin, Vector3.UnitZ, 100f, Layers.AllMask, out var any));
        Assert.Equal(4.5f, any.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, any.Normal);

        Assert.True(engine.Physics.Raycast(origin, Vector3.UnitZ, 100f, Layers.Mask(WallLayer), out var wall));
        Assert.Equal(9.5f, wall.Distance, 3);

        // The wall's face is 9.5 away, so a range of 9 falls short even though the layer matches.
        Assert.False(engine.Physics.Raycast(origin, Vector3.UnitZ, 9f, Layers.Mask(WallLayer), out _));
        Assert.True(engine.Physics.SphereCast(origin, 0.5f, Vector3.UnitZ, 100f, Layers.Mask(ExitLayer), out var exit));
        // The sphere's centre stops one radius before the face: 4.5 - 0.5 = 4.
        Assert.Equal(4f, exit.Distance, 3);
        Assert.False(engine.Physics.SphereCast(origin, 0.5f, Vector3.UnitZ, 100f, Layers.Mask(3), out _));
    }

    [Theory]
    [InlineData(-30f, 0f, 1f, 0f)]
    [InlineData(0f, -30f, 0f, 1f)]
    [InlineData(13f, 13f, -1f, -1f)]
    public void a_ray_from_outside_the_halls_finds_their_walls(float x, float z, float dx, float dz)
    {
        // Seven boxes stand at x -12 to 12. The diagonal ray from (13, 13) misses all but the one
        // at the origin.
        for (var i = -3; i <= 3; i++)
            Box(new Vector3(i * 4, 1, 0), new Vector3(1, 2, 1));
        Box(new Vector3(0, 1, 8), new Vector3(1, 2, 1));
        engine.Tick(0f);

        var direction = Vector3.Normalize(new Vector3(dx, 0, dz));
        Assert.True(engine.Physics.Raycast(new Vector3(x, 1, z), direction, 200f, Layers.AllMask, out var hit));
        Assert.True(hit.Distance > 0f);
    }

    [Fact]
    public void a_downward_sphere_cast_from_inside_the_capsule_ignores_it_and_finds_the_floor_normal()
    {
        Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var capsule = Player(new Vector3(0, 0.95f, 0));
        engine.Tick(0f);

        // The cast starts within the player's own capsule and the mask admits every layer, so only
        // ignoring that capsule lets it reach the floor. The drop is 0.95 - 0.4 = 0.55, within the
        // range of 0.9.
        Assert.True(engine.Physics.SphereCast(capsule.Transform.Position, capsule.Radius, -Vector3.UnitY, capsule.Height / 2f, Layers.AllMask, out var ground));
        Assert.Equal(Vector3.UnitY, ground.Normal);
        Assert.Equal(0.55f, ground.Distance, 3);
    }

    [Fact]
    public void a_trigger_fires_once_on_entry_for_the_capsule_and_for_a_moving_collider()
    {
        var exit = engine.CreateObject("exit");
        exit.Transform.Position = new Vector3(0, 1, 3);
        exit.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        var counter = exit.AddComponent(new EntryCounter());
        var capsule = Player(new Vector3(0, 0.9f, 0));
        var creature = engine.CreateObject("creature");
        creature.Transform.Position = new Vector3(10, 1, 3);
        creature.AddComponent(new SphereCollider { Radius = 0.5f });
        var moverCounter = capsule.Object.AddComponent(new EntryCounter());
        engine.Tick(0f);

        for (var i = 0; i < 30; i++)
        {
            // Thirty moves of 0.1 end at z 3, the centre of the trigger, which starts at z 2. Many
            // ticks therefore pass with the capsule already inside, and none may report it again.
            capsule.Move(new Vector3(0, 0, 0.1f));
            engine.Tick(0.02f);
        }
        creature.Transform.Position = new Vector3(0, 1, 3);
        engine.Run(5, 0.02f);

        Assert.Equal(["player", "creature"], counter.Entered);
        Assert.Equal(["exit"], moverCounter.Entered);
    }
}
