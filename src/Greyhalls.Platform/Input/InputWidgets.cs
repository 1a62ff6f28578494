using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Input;

/// <summary>
/// The scene's joysticks and virtual buttons: feeds are read at the start of every frame, buttons looked up by
/// name. While game time stands still or a modal panel is shown, every stick and button reads nothing, so no
/// device turns, walks or runs the player through a pause.
/// </summary>
public sealed class InputWidgets : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<Joystick> joysticks = [];
    private readonly List<VirtualButton> buttons = [];

    internal InputWidgets(Engine engine) => this.engine = engine;

    /// <summary>Whether the game's controls are deaf this frame: paused, or a modal panel is shown.</summary>
    public bool Muted => engine.Time.TimeScale == 0f || engine.Ui.ModalOpen;

    /// <summary>Whether a live walking stick listens to the movement keys, so they must not move UI focus.</summary>
    public bool Walking
    {
        get
        {
            if (Muted)
                return false;
            foreach (var joystick in joysticks)
            {
                if (joystick.IsActiveAndEnabled && joystick.Object.Tag == Joystick.MoveTag)
                    return true;
            }
            return false;
        }
    }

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

    /// <summary>Whether a live virtual button of that name exists, held or not.</summary>
    public bool Offers(string name)
    {
        foreach (var button in buttons)
        {
            if (button.Name == name && button.IsActiveAndEnabled && button.Interactable)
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
        var muted = Muted;
        var locked = engine.Cursor.Locked;
        foreach (var joystick in joysticks)
            joystick.ReadFeed(engine.Input, locked, engine.Time.UnscaledDeltaTime, muted);
        foreach (var button in buttons)
            button.FrameStarted(engine.Input, muted);
    }
}
