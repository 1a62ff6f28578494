using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;

namespace Greyhalls.Scenes.Parts;

/// <summary>The game's name as its stencilled sign, in the current language: the one title the loading screen, the intro and the menu all show.</summary>
internal static class TitleSign
{
    public const string Name = "Title";

    /// <summary>The sign fitted into <paramref name="size"/>, its proportions kept.</summary>
    public static Image Add(Engine engine, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        LocalizedPicture.Add(engine, parent, Name, SignSprites.Title, anchor, position, size);
}
