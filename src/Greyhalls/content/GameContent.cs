using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content;

/// <summary>Everything the game makes for itself, gathered so it can be made ahead of need, side by side.</summary>
public static class GameContent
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
        yield return () => _ = HudSprites.Seen;
        yield return () => _ = HudSprites.UnseenLol;
        yield return () => _ = HudSprites.EndEye;
        yield return () => _ = HudSprites.HearWarning;
        yield return () => _ = HudSprites.DetectionFill;
        foreach (var texture in HallTextures.Shared.All)
            yield return () => _ = texture.Value;
        yield return CreatureFigure.Prepare;
        yield return ExitDoorway.Prepare;
        yield return () => _ = CaptionSprites.Arrows();
        yield return () => _ = CaptionSprites.Backing;
        yield return () => _ = CaptionSprites.EdgeGlows();
        yield return () => _ = CalibrationFigure.Sprite;
        yield return () => _ = ScreenSprites.Vignette;
        yield return () => _ = ScreenSprites.Glow;
        yield return () => _ = ScreenSprites.Band;
        for (var frame = 0; frame < ScreenSprites.StaticFrameCount; frame++)
        {
            var index = frame;
            yield return () => _ = ScreenSprites.StaticFrame(index);
        }
    }
}
