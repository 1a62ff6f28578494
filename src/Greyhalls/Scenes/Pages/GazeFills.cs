using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Scenes.Pages;

/// <summary>Puts a gaze fill on a button, laid out as <see cref="VRClickMyParent"/> expects, hidden until the gaze rests on it.</summary>
internal static class GazeFills
{
    // See-through, so the label stays readable as the bar passes over it.
    private static readonly Color FillColor = new(0.84f, 0.83f, 0.79f, 0.45f);

    /// <summary>A bar over a button's label, with its own copy of the label's words on top.</summary>
    public static SceneObject Add(Engine engine, Button button)
    {
        var label = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0) : button.Transform;
        var fill = Fill(engine, label, "GazeFill");
        var copy = engine.CreateObject("Label", fill.Transform);
        // The copy looks like the label, so it reads the same over the bar and beside it.
        var words = label.Object.GetComponent<Text>() ?? new Text();
        copy.AddComponent(new Text { FontSize = words.FontSize, Color = words.Color, RaycastTarget = false });
        return Finish(button, fill);
    }

    /// <summary>The pause button's fill, straight on the button under the name the fill looks for.</summary>
    public static SceneObject AddPauseVR(Engine engine, Button button) =>
        Finish(button, Fill(engine, button.Transform, VRClickMyParent.PauseVRName));

    private static SceneObject Fill(Engine engine, Transform parent, string name)
    {
        var fill = engine.CreateObject(name, parent);
        fill.AddComponent(new Image { Color = FillColor, FillAmount = 0f, RaycastTarget = false });
        return fill;
    }

    private static SceneObject Finish(Button button, SceneObject fill)
    {
        fill.AddComponent<VRClickMyParent>();
        fill.SetActive(false);
        button.Object.AddComponent(new GazeFillSwitch { fill = fill });
        return fill;
    }
}
