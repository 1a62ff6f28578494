using Greyhalls.Platform.Content;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// Full-screen overlays, made once per run: a vignette, frames of static and a soft glow for the death and escape
/// screens, and a band that shades the menu's buttons from the halls behind them.
/// </summary>
internal static class ScreenSprites
{
    public const int StaticFrameCount = 4;

    private const int VignetteSize = 256;
    private const int StaticSize = 128;
    private const int GlowSize = 128;
    private const int BandWidth = 128;

    // Solid across the middle half, so a column of buttons sits on an even shade; faded out by the edges.
    private const float BandSolid = 0.25f;

    // Clear in the middle, solid from here out, so at full screen the corners are black.
    private static readonly RadialFade VignetteFade = new(0.22f, 0.62f);

    private static readonly Kept<Sprite> VignetteSprite = CachedContent.Sprite("vignette", VignetteSize, VignetteSize,
        () => RgbaImage.Paint("vignette", VignetteSize, VignetteSize, (u, v) => Color.White.WithAlpha(VignetteFade.Alpha(u, v))), VignetteFade);

    private static readonly Kept<Sprite> GlowSprite = CachedContent.Sprite("glow", GlowSize, GlowSize, () => RgbaImage.Paint("glow", GlowSize, GlowSize, (u, v) =>
    {
        var distance = MathF.Min(1f, 2f * MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)));
        var glow = 1f - distance;
        return Color.White.WithAlpha(glow * glow);
    }));

    private static readonly Kept<Sprite> BandSprite = CachedContent.Sprite("band", BandWidth, 1, () => RgbaImage.Paint("band", BandWidth, 1, (u, _) =>
    {
        return Color.White.WithAlpha(Smoothing.Ease(Math.Clamp((0.5f - MathF.Abs(u - 0.5f)) / (0.5f - BandSolid), 0f, 1f)));
    }));

    private static readonly Kept<Sprite>[] StaticSprites = [.. Enumerable.Range(0, StaticFrameCount).Select(f =>
        CachedContent.Sprite($"static-{f + 1}", StaticSize, StaticSize, () => Static(new Random(9200 + f))))];

    /// <summary>White, transparent in the middle and opaque towards the edges: tint it and shrink it to close in.</summary>
    public static Sprite Vignette(ContentCache store) => VignetteSprite.In(store);

    /// <summary>White, opaque in the middle and fading to nothing at the rim.</summary>
    public static Sprite Glow(ContentCache store) => GlowSprite.In(store);

    /// <summary>White, opaque down the middle and fading to nothing at the left and right edges.</summary>
    public static Sprite Band(ContentCache store) => BandSprite.In(store);

    /// <summary>Frames of snow with torn scan lines; shown one after another they crawl.</summary>
    public static Sprite StaticFrame(ContentCache store, int index) => StaticSprites[((index % StaticFrameCount) + StaticFrameCount) % StaticFrameCount].In(store);

    private static Texture Static(Random random)
    {
        var snow = new float[StaticSize * StaticSize];
        for (var i = 0; i < snow.Length; i++)
            snow[i] = random.NextSingle();
        var tears = new float[StaticSize];
        for (var row = 0; row < tears.Length; row++)
            tears[row] = random.NextSingle() < 0.08f ? 0.5f + 0.5f * random.NextSingle() : 0f;
        return RgbaImage.Paint("static", StaticSize, StaticSize, (u, v) =>
        {
            var row = Math.Min((int)(v * StaticSize), StaticSize - 1);
            var grain = snow[row * StaticSize + Math.Min((int)(u * StaticSize), StaticSize - 1)];
            var level = MathF.Max(grain * grain, tears[row]);
            return new Color(level, level, level, 0.25f + 0.75f * level);
        });
    }
}
