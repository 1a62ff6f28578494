using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content;

/// <summary>Everything the game makes for itself, gathered so it can be made ahead of need, side by side.</summary>
internal static class GameContent
{
    /// <summary>
    /// Starts making every sound and picture on worker threads, kept in and read from <paramref name="store"/>.
    /// Only content is made there; scenes that ask for an item still being made wait for it.
    /// </summary>
    public static Task WarmUp(ContentCache store) => ContentWarmUp.Start(Jobs(store));

    /// <summary>The textures of the halls' walls, floor and ceiling: the largest the game draws.</summary>
    public static IEnumerable<Texture> HallSurfaces(ContentCache store) => HallTextures.All.Select(texture => texture.In(store));

    // The slowest items first, so the longest single job starts at once.
    private static IEnumerable<Action> Jobs(ContentCache store)
    {
        foreach (var clip in CreatureSounds.All.Reverse())
            yield return () => _ = clip.In(store);
        foreach (var clip in HallSounds.All)
            yield return () => _ = clip.In(store);
        foreach (var clip in TrapSounds.All)
            yield return () => _ = clip.In(store);
        foreach (var clip in PatrolSounds.All)
            yield return () => _ = clip.In(store);
        yield return Picture(() => HudSprites.Seen(store));
        yield return Picture(() => HudSprites.UnseenLol(store));
        yield return Picture(() => HudSprites.EndEye(store));
        yield return Picture(() => HudSprites.HearWarning(store));
        yield return Picture(() => HudSprites.DetectionFill(store));
        foreach (var texture in HallTextures.All)
            yield return () => texture.In(store).MakeAhead();
        yield return () => CreatureFigure.Prepare(store);
        yield return ExitDoorway.Prepare;
        yield return Pictures(() => CaptionSprites.Arrows(store));
        yield return Picture(() => CaptionSprites.Backing(store));
        yield return Pictures(CaptionSprites.EdgeGlows);
        yield return Picture(() => CalibrationFigure.Sprite(store));
        yield return Picture(() => ScreenSprites.Vignette(store));
        yield return Picture(() => ScreenSprites.Glow(store));
        yield return Picture(() => ScreenSprites.Band(store));
        for (var frame = 0; frame < ScreenSprites.StaticFrameCount; frame++)
        {
            var index = frame;
            yield return Picture(() => ScreenSprites.StaticFrame(store, index));
        }
    }

    // A picture's pixels wait for their first read; these are made ahead, so a first start draws them off the frame's thread.
    private static Action Picture(Func<Sprite> sprite) => () => sprite().Texture.MakeAhead();

    private static Action Pictures(Func<Sprite[]> sprites) => () =>
    {
        foreach (var sprite in sprites())
            sprite.Texture.MakeAhead();
    };
}
