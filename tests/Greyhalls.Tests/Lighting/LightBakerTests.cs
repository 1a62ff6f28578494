/*
 * Bakes small maps and checks the light and openness stored in the lightmap at chosen points. Bake
 * fills the engine that the test instance holds, and BakedLightProbe.At then searches that
 * engine's renderers, so Bake has to run before any probe. Floor turns a column and a row of the
 * drawn map into a world position. Lamp slots count from 1, with 0 for no lamp, so Of(1) asks for
 * the first lamp in the lightmap's list.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes.Parts;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Lighting;

public sealed class LightBakerTests
{
    // One lamp; the cell two to its right hides behind a wall, the cell two below it is open, both 6 m away.
    private static readonly string[] Corner =
    [
        "#####",
        "#L#.#",
        "#...#",
        "#P..#",
        "#####",
    ];

    private readonly Engine engine = TestEngines.Create();

    /// <summary>
    /// Builds the halls, ticks one frame and bakes. It throws if the bake yields nothing, so that a
    /// test cannot go on with an empty lightmap.
    /// </summary>
    private Lightmap Bake(string[] rows)
    {
        HallsBuilder.Build(engine, LevelMap.Parse(string.Join('\n', rows)));
        engine.Tick(TestEngines.Frame);
        return LightBaker.Bake(engine) ?? throw new InvalidOperationException("nothing baked");
    }

    // Rows of the fixture count from the top; the map's z counts from the bottom.
    private static Vector3 Floor(string[] rows, int column, int row, float dx = 0f, float dz = 0f) =>
        LevelMap.CellCentre(new Vector2Int(column, rows.Length - 1 - row)) + new Vector3(dx, 0f, dz);

    [Fact]
    public void a_lamp_lights_the_open_floor_but_not_the_floor_behind_a_wall_at_the_same_distance()
    {
        var lightmap = Bake(Corner);

        // Row 3 from the top of five becomes z cell 5 - 1 - 3 = 1, so this is the P cell two below
        // the lamp.
        var open = BakedLightProbe.At(engine, Floor(Corner, 1, 3), Vector3.UnitY);
        var hidden = BakedLightProbe.At(engine, Floor(Corner, 3, 1), Vector3.UnitY);

        Assert.Single(lightmap.Lamps);
        Assert.InRange(open.Of(1), 0.01f, 1f);
        Assert.Equal(0f, hidden.Of(1));
        // Shining adds up the channels, so zero here means that no lamp at all reaches the hidden
        // floor.
        Assert.Equal(Vector3.Zero, hidden.Shining(lightmap));
        Assert.True(BakedLightProbe.At(engine, Floor(Corner, 1, 1), Vector3.UnitY).Of(1) > open.Of(1), "the floor right under the lamp is the brightest");
    }

    [Fact]
    public void the_floor_right_under_a_lamp_takes_its_falloff_at_the_lamps_height_and_the_wall_beside_it_takes_less()
    {
        Bake(Corner);
        // The light hangs 0.45 m under a 3 m ceiling: straight below, the falloff of 2.55 m in a 7.5 m reach.
        var x = 1f - 2.55f * 2.55f / (7.5f * 7.5f);

        var below = BakedLightProbe.At(engine, Floor(Corner, 1, 1), Vector3.UnitY).Of(1);
        // Half a cell towards lower x puts the point on the face of the wall in column 0, one
        // metre up. UnitX picks the side that looks back at the lamp's cell.
        var wall = BakedLightProbe.At(engine, Floor(Corner, 1, 1, dx: -LevelMap.CellSize * 0.5f) + new Vector3(0f, 1f, 0f), Vector3.UnitX).Of(1);

        // x is 1 - 6.5025 / 56.25, about 0.884, and its square about 0.782. The tolerance leaves
        // room for texels stored as bytes and sampled slightly off the centre.
        Assert.Equal(x * x, below, 0.02f);
        Assert.InRange(wall, 0.05f, below - 0.1f);
    }

    [Fact]
    public void a_floor_reached_by_four_lamps_keeps_the_three_strongest()
    {
        string[] rows =
        [
            "#######",
            "#L.L..#",
            "#.....#",
            "#L.L.L#",
            "#..P..#",
            "#######",
        ];
        var lightmap = Bake(rows);

        var middle = BakedLightProbe.At(engine, Floor(rows, 2, 2), Vector3.UnitY);

        // The four lamps round the middle cell are 3 m from it at most; the fifth, two cells off, is the weakest.
        var far = 1 + lightmap.Lamps.ToList().FindIndex(lamp => lamp.Transform.Position.X > 4f * LevelMap.CellSize);
        // Four lamps stand diagonally round the middle cell, more than a quad has places for, so
        // all its places must be taken.
        Assert.Equal(Lightmap.LampsPerQuad, middle.Slots.Count(slot => slot != 0));
        Assert.DoesNotContain((byte)far, middle.Slots);
        Assert.All(middle.Light, light => Assert.True(light > 0.1f));
    }

    [Fact]
    public void the_floor_darkens_towards_the_foot_of_a_wall_and_most_into_a_corner()
    {
        Bake(Corner);
        // Stops 5 cm short of the cell's edge, so the point stays on the floor beside the wall and
        // off the seam.
        var half = LevelMap.CellSize * 0.5f - 0.05f;

        var middle = BakedLightProbe.At(engine, Floor(Corner, 2, 2), Vector3.UnitY).Openness;
        // Negative z leads down the drawn map, towards the bottom wall.
        var byWall = BakedLightProbe.At(engine, Floor(Corner, 2, 3, dz: -half), Vector3.UnitY).Openness;
        var inCorner = BakedLightProbe.At(engine, Floor(Corner, 3, 3, dx: half, dz: -half), Vector3.UnitY).Openness;

        // Exactly 1: half a cell from the nearest wall, nothing closes the floor any more.
        Assert.Equal(1f, middle);
        Assert.InRange(byWall, 0.3f, 0.8f);
        Assert.True(inCorner < byWall - 0.1f, $"corner {inCorner} against wall {byWall}");
    }

    [Fact]
    public void a_flickering_lamp_brings_its_flicker_to_its_baked_light_and_a_steady_one_stays_as_it_is()
    {
        string[] rows =
        [
            "#########",
            "#F.....L#",
            "#...P...#",
            "#########",
        ];
        var lightmap = Bake(rows);
        var flicker = engine.FindAll<FlickeringLight>().Single();
        // The probe copies slots and texels once, while Shining asks for the lamps' present
        // colours, so the same probe serves before and after the flicker without a new bake.
        var underFlicker = BakedLightProbe.At(engine, Floor(rows, 1, 1), Vector3.UnitY);
        var underSteady = BakedLightProbe.At(engine, Floor(rows, 7, 1), Vector3.UnitY);
        var lit = underFlicker.Shining(lightmap);
        var steady = underSteady.Shining(lightmap);

        // Runs until the level lies strictly between 0 and 1, for 3600 frames at most. At 0 or 1
        // the comparison below could not show that the light scales with the level.
        for (var frame = 0; frame < 60 * 60 && flicker.Level is >= 1f or <= 0f; frame++)
            engine.Tick(TestEngines.Frame);

        Assert.InRange(flicker.Level, 0.01f, 0.99f);
        // Without this, a dark spot would pass the next check as zero equal to zero.
        Assert.True(lit.Length() > 0.1f);
        Assert.Equal(lit * flicker.Level, underFlicker.Shining(lightmap), new Vector3Comparer(1e-4f));
        // Compared exactly: the flickering lamp, six cells away, must add nothing here.
        Assert.Equal(steady, underSteady.Shining(lightmap));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash, and a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
