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
    /// Starts making every sound and picture on worker threads. Only content is made there; scenes that ask for
    /// an item still being made wait for it.
    /// </summary>
    public static Task WarmUp() => ContentWarmUp.Start(Jobs());

    /// <summary>The textures of the halls' walls, floor and ceiling: the largest the game draws.</summary>
    public static IEnumerable<Texture> HallSurfaces => HallTextures.Shared.All.Select(texture => texture.Value);

    // The slowest items first, so the longest single job starts at once.
    private static IEnumerable<Action> Jobs()
    {
        foreach (var clip in CreatureSounds.All.Reverse())
            yield return () => _ = clip.Value;
        foreach (var clip in HallSounds.All)
            yield return () => _ = clip.Value;
        foreach (var clip in TrapSounds.All)
            yield return () => _ = clip.Value;
        foreach (var clip in PatrolSounds.All)
            yield return () => _ = clip.Value;
        yield return Picture(() => HudSprites.Seen);
        yield return Picture(() => HudSprites.UnseenLol);
        yield return Picture(() => HudSprites.EndEye);
        yield return Picture(() => HudSprites.HearWarning);
        yield return Picture(() => HudSprites.DetectionFill);
        foreach (var texture in HallTextures.Shared.All)
            yield return () => texture.Value.MakeAhead();
        yield return CreatureFigure.Prepare;
        yield return ExitDoorway.Prepare;
        yield return Pictures(CaptionSprites.Arrows);
        yield return Picture(() => CaptionSprites.Backing);
        yield return Pictures(CaptionSprites.EdgeGlows);
        yield return Picture(() => CalibrationFigure.Sprite);
        yield return Picture(() => ScreenSprites.Vignette);
        yield return Picture(() => ScreenSprites.Glow);
        yield return Picture(() => ScreenSprites.Band);
        for (var frame = 0; frame < ScreenSprites.StaticFrameCount; frame++)
        {
            var index = frame;
            yield return Picture(() => ScreenSprites.StaticFrame(index));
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
