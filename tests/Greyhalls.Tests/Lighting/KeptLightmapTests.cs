/*
 * Bakes small maps through a content cache and compares the texel bytes of one run with those of
 * the next. Each call of Texels builds its own engine, so what one bake leaves for a later one
 * passes through the cache folder. A bake with ContentCache.None gives the bytes that a cached
 * result has to match. The folder and the log are fields, made afresh for each test case because
 * xUnit creates a new instance of the class for it, and the folder is disposed of afterwards.
 */
using Greyhalls.Content.Levels;
using Greyhalls.Platform;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Lighting;
using Greyhalls.Scenes.Parts;
using Greyhalls.Tests.Core;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Lighting;

/// <summary>A lightmap kept in the content cache: read back when nothing it follows from has changed, baked again when anything has.</summary>
public sealed class KeptLightmapTests : IDisposable
{
    private const string Stamp = "build-a";

    private static readonly string[] Room =
    [
        "######",
        "#L..F#",
        "#.#..#",
        "#..P.#",
        "######",
    ];

    // The same walls with the lamp a cell further along: the kept texels are stale for it.
    private static readonly string[] LampMoved =
    [
        "######",
        "#.L.F#",
        "#.#..#",
        "#..P.#",
        "######",
    ];

    private readonly TempDirectory folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds a new cache object at each use, over the same folder and stamp, so a second bake
    /// reads the entry as a restarted game would.
    /// </summary>
    private ContentCache Cache => new(folder.Path, Stamp, log);

    /// <summary>
    /// Single throws unless exactly one lightmap entry lies in the folder, so a second file under
    /// another name fails the test too.
    /// </summary>
    private string EntryPath => Directory.GetFiles(folder.Path, "lightmap-*.bin").Single();

    private static byte[] Texels(string[] rows, ContentCache cache)
    {
        var engine = new Engine(new EngineOptions { ContentCache = cache, RethrowExceptions = true });
        HallsBuilder.Build(engine, LevelMap.Parse(string.Join('\n', rows)));
        engine.Tick(TestEngines.Frame);
        return (LightBaker.Bake(engine) ?? throw new InvalidOperationException("nothing baked")).Texture.Pixels;
    }

    [Fact]
    public void a_scene_baked_before_is_read_back_the_same_without_rewriting_its_entry()
    {
        var baked = Texels(Room, Cache);
        var written = File.GetLastWriteTimeUtc(EntryPath);

        var kept = Texels(Room, Cache);

        Assert.Equal(baked, kept);
        Assert.Equal(written, File.GetLastWriteTimeUtc(EntryPath));
        // A third bake without the cache rules out that the first two agree on wrong texels.
        Assert.Equal(Texels(Room, ContentCache.None), kept);
        Assert.Empty(log.Lines);
    }

    public static readonly TheoryData<string> Spoilt = new() { "a lamp moved", "one byte changed", "cut short", "from another build" };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void a_stale_or_damaged_entry_is_baked_again_bit_for_bit_and_said_once(string spoilt)
    {
        var rows = Room;
        var cache = Cache;
        switch (spoilt)
        {
            case "a lamp moved":
                Texels(Room, cache);
                rows = LampMoved;
                break;
            case "one byte changed":
                Texels(Room, cache);
                var bytes = File.ReadAllBytes(EntryPath);
                // Flips one bit of the seventh byte from the end. The length stays the same, so
                // the damage shows in the content alone.
                bytes[^7] ^= 0x04;
                File.WriteAllBytes(EntryPath, bytes);
                break;
            case "cut short":
                Texels(Room, cache);
                File.WriteAllBytes(EntryPath, File.ReadAllBytes(EntryPath)[..^9]);
                break;
            case "from another build":
                // This cache gets no log, so the line counted below can come from the later read
                // alone.
                Texels(Room, new ContentCache(folder.Path, "build-b"));
                break;
        }

        var rebaked = Texels(rows, Cache);

        Assert.Equal(Texels(rows, ContentCache.None), rebaked);
        Assert.Single(log.Lines, line => line.Contains("stale or damaged", StringComparison.Ordinal));
        // Rewritten: the next start reads it without a word.
        Assert.Equal(rebaked, Texels(rows, Cache));
        // Counts the whole log, where the check above counts matching lines: one message in total,
        // even after the extra read.
        Assert.Single(log.Lines);
    }
}
