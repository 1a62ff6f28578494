using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Input;

/// <summary>The scene's joysticks and virtual buttons: feeds are read at the start of every frame, buttons looked up by name.</summary>
public sealed class InputWidgets : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<Joystick> joysticks = [];
    private readonly List<VirtualButton> buttons = [];

    internal InputWidgets(Engine engine) => this.engine = engine;

    /// <summary>Whether a live virtual button of that name is held; false where the scene has none.</summary>
    public bool IsHeld(string name)
    {
        foreach (var button in buttons)
        {
            if (button.Name == name && button.IsHeld)
                return true;
        }
        return false;
    }

    /// <summary>The joystick on the active object with the tag, if any.</summary>
    public Joystick? FindByTag(string tag) => engine.FindWithTag(tag)?.GetComponent<Joystick>();

    internal void Add(Joystick joystick) => joysticks.Add(joystick);
    internal void Remove(Joystick joystick) => joysticks.Remove(joystick);
    internal void Add(VirtualButton button) => buttons.Add(button);
    internal void Remove(VirtualButton button) => buttons.Remove(button);

    void IEngineSystem.FrameStarted()
    {
        var locked = engine.Cursor.Locked;
        foreach (var joystick in joysticks)
            joystick.ReadFeed(engine.Input, locked, engine.Time.UnscaledDeltaTime);
    }
}
