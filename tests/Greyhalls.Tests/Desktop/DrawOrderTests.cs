/*
 * Checks the order in which DrawOrder lists renderers, using boxes placed along one axis and a
 * viewer at the origin, so that z is the distance.
 */
using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Desktop;

public sealed class DrawOrderTests
{
    private readonly Engine engine = TestEngines.Create();

    private MeshRenderer Add(string name, float z, bool isStatic, bool emissive = false, bool visible = true)
    {
        var thing = engine.CreateObject(name);
        thing.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = thing.AddComponent(new MeshRenderer { Mesh = Meshes.Box(Vector3.One), IsStatic = isStatic, Emissive = emissive });
        renderer.Object.SetActive(visible);
        return renderer;
    }

    [Fact]
    public void level_surfaces_come_first_nearest_first_then_the_rest_in_scene_order()
    {
        Add("far wall", 30f, isStatic: true);
        Add("creature", 5f, isStatic: false);
        Add("near wall", 2f, isStatic: true);
        Add("lamp glow", 1f, isStatic: true, emissive: true);
        Add("mid wall", 10f, isStatic: true);
        Add("exit", 20f, isStatic: false);
        Add("hidden wall", 0f, isStatic: true, visible: false);
        // No visibility pass runs here, so the flag is set by hand.
        foreach (var renderer in engine.Visibility.Renderers)
            renderer.IsVisible = renderer.ShouldDraw;
        var order = new DrawOrder();

        order.Sort(engine.Visibility.Renderers, Vector3.Zero);

        // The walls sort by distance as 2, 10, 30. The lamp glow is static and nearer than any of
        // them, but being emissive it stays with the rest, in the order added. The hidden wall, at
        // distance 0, would lead the list if it were not left out.
        var names = Enumerable.Range(0, order.Count).Select(i => order[i].Object.Name);
        Assert.Equal(["near wall", "mid wall", "far wall", "creature", "lamp glow", "exit"], names);
    }
}
