using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;

namespace Greyhalls.Game.Intro;

/// <summary>
/// Any key, click or gamepad A turns the intro page to the objective card, and the card to play. The press is
/// used up, so the same frame never reads it again, in play or on the next page. Esc and gamepad B skip at once,
/// through the pages' back handlers.
/// </summary>
internal sealed class IntroControls : Behaviour
{
    // Any value but 1 and 2 hands over to the player.
    private const int ToPlay = 3;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PointerButton[] Buttons = Enum.GetValues<PointerButton>();

    public IntroController? controller;
    public SceneObject? intro;
    public SceneObject? tut;

    protected override void Update()
    {
        if (controller is null || !ConsumePress(Engine.Input))
            return;
        if (intro.Exists() && intro.ActiveSelf)
            controller.Next(2);
        else if (tut.Exists() && tut.ActiveSelf)
            controller.Next(ToPlay);
    }

    /// <summary>Whether anything was pressed this frame; every press is consumed either way.</summary>
    private static bool ConsumePress(InputState input)
    {
        var pressed = false;
        foreach (var key in Keys)
        {
            if (key == Key.None || !input.WasPressed(key))
                continue;
            input.Consume(key);
            pressed = true;
        }
        foreach (var button in Buttons)
        {
            if (!input.WasPressed(button))
                continue;
            input.Consume(button);
            pressed = true;
        }
        return pressed;
    }
}
