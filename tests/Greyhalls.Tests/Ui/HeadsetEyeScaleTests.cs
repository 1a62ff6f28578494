using System.Numerics;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Game;

namespace Greyhalls.Tests.Ui;

/// <summary>One eye of the headset view is a narrow screen: the play HUD stays readable there, while the panels still fit whole.</summary>
public sealed class HeadsetEyeScaleTests
{
    private static readonly Vector2 Flat = new(1280, 720);
    private static readonly Vector2 Eye = new(640, 720);

    [Fact]
    public void in_one_eye_the_hud_keeps_most_of_its_flat_size_and_the_panels_shrink_to_fit()
    {
        var world = new MainWorld();
        Canvas Named(string name) => world.Engine.Find(name)!.GetComponent<Canvas>()!;
        var hud = Named("HUD");
        var panels = Named("Panels");

        // Keeping the whole layout in an eye would halve the HUD; pinned to the edges, it may keep more.
        Assert.True(hud.ScaleFor(Eye) / hud.ScaleFor(Flat) > 0.6f, $"HUD at {hud.ScaleFor(Eye) / hud.ScaleFor(Flat):P0} of its flat size");
        Assert.True(panels.ScaleFor(Eye) * panels.ReferenceResolution.X <= Eye.X, "the panels' layout is wider than an eye");
    }
}
