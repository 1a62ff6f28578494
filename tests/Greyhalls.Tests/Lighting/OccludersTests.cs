using System.Numerics;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Lighting;

public sealed class OccludersTests
{
    // A wall 12 m long across several of the grid's cells, a pillar, and a floor slab under everything.
    private readonly Occluders occluders = new(
    [
        Bounds.FromCenter(new Vector3(6f, 1.5f, 0f), new Vector3(12f, 3f, 0.5f)),
        Bounds.FromCenter(new Vector3(20f, 1.5f, 10f), new Vector3(1f, 3f, 1f)),
        new Bounds(new Vector3(-10f, -1f, -10f), new Vector3(30f, 0f, 30f)),
    ]);

    [Theory]
    [InlineData(9f, 1f, -2f, 9f, 1f, 2f, true)]
    [InlineData(1f, 1f, -2f, 11f, 2f, 2f, true)]
    [InlineData(13f, 1f, -2f, 13f, 1f, 2f, false)]
    [InlineData(6f, 3.5f, -2f, 6f, 3.5f, 2f, false)]
    [InlineData(18f, 1f, 10f, 22f, 1f, 10f, true)]
    [InlineData(18f, 1f, 12f, 22f, 1f, 12f, false)]
    [InlineData(5f, 1f, 5f, 5f, -0.5f, 6f, true)]
    [InlineData(5f, 1f, 5f, 5f, 0.1f, 6f, false)]
    public void a_line_is_blocked_only_by_a_box_it_passes_through(float ax, float ay, float az, float bx, float by, float bz, bool blocked) =>
        Assert.Equal(blocked, occluders.Blocks(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));

    [Fact]
    public void a_box_spread_over_several_cells_closes_a_spot_once_and_the_box_behind_a_surface_not_at_all()
    {
        const float reach = 1f;
        const float strength = 0.45f;
        // Half a metre from the long wall and 0.3 m over the slab: a spot facing the wall has both before it,
        // one facing away has the wall behind it and only the slab beside it. The spot sits on a line between two of
        // the grid's cells, both of which hold the wall.
        var point = new Vector3(5f, 0.3f, 0.75f);

        var facingWall = occluders.Openness(point, -Vector3.UnitZ, reach, strength, behind: 0.01f);
        var facingAway = occluders.Openness(point, Vector3.UnitZ, reach, strength, behind: 0.01f);

        static float Closing(float gap) => 1f - strength * (1f - gap / reach) * (1f - gap / reach);
        Assert.Equal(Closing(0.5f) * Closing(0.3f), facingWall, 1e-4f);
        Assert.Equal(Closing(0.3f), facingAway, 1e-4f);
        Assert.Equal(1f, occluders.Openness(new Vector3(6f, 1.5f, 8f), Vector3.UnitZ, reach, strength, behind: 0.01f));
    }
}
