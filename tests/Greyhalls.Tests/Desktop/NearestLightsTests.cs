/*
 * Checks that NearestLights.Pick ranks lights by the gap between the viewpoint and the edge of
 * their range, not by the distance to their centre.
 */
using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Desktop;

public class NearestLightsTests
{
    [Fact]
    public void the_lights_whose_reach_comes_closest_win_and_dark_ones_are_left_out()
    {
        var engine = new Engine();
        PointLight Lamp(string name, float z, float range, float intensity = 1f)
        {
            var lamp = engine.CreateObject(name);
            lamp.Transform.Position = new Vector3(0, 0, z);
            return lamp.AddComponent(new PointLight { Range = range, Intensity = intensity });
        }
        // From the origin the gaps are 2 - 1 = 1, 10 - 9.5 = 0.5 and 20 - 1 = 19, so wide beats
        // near; off reaches past the origin, and only its zero intensity keeps it out.
        var near = Lamp("near", 2, 1);
        var wide = Lamp("wide", 10, 9.5f);
        var far = Lamp("far", 20, 1);
        var off = Lamp("off", 0.5f, 5, intensity: 0);
        var chosen = new List<PointLight>();

        NearestLights.Pick([far, off, near, wide], Vector3.Zero, 2, chosen);

        Assert.Equal([wide, near], chosen);
    }
}
