/*
 * Tests the on-disk content cache against real files in a temporary folder, with a new
 * ContentCache on the same folder standing for the next run of the game. Most tests go through
 * Fetch, which asks for one item and falls back on Make; Make counts its calls, so the count tells
 * an entry read from disk from one made again. The later tests put clips and a picture through
 * CachedContent, with a maker that throws on the second request, and check that one failing
 * warm-up job does not stop another.
 */
using Greyhalls.Content;
using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Tests.Files;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Content;

/// <summary>
/// xUnit builds a new instance for each test case, so the folder and the count of makes start fresh
/// every time, theory rows included.
/// </summary>
public sealed class ContentCacheTests : IDisposable
{
    private const string Stamp = "build-a";
    private const string Item = "hum";
    private static readonly float[] Hum = [.. Enumerable.Range(0, 1001).Select(i => MathF.Sin(i * 0.1f))];

    private readonly TempDirectory folder = new();
    private int made;

    /// <summary>
    /// Where the cache keeps the item; the damage cases change this file directly, so it must match
    /// the name the cache gives its entries.
    /// </summary>
    private string EntryPath => folder.File(Item + ".bin");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_kept_entry_is_read_back_by_the_next_run_without_making_it()
    {
        var first = Fetch(new ContentCache(folder.Path, Stamp));
        var second = Fetch(new ContentCache(folder.Path, Stamp));

        Assert.Equal(1, made);
        Assert.Equal(Hum, first);
        Assert.Equal(Hum, second);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    /// <summary>
    /// Each label needs its case in the switch below: one without would damage nothing, and the
    /// test would fail with 0 makes where 1 is expected.
    /// </summary>
    public static readonly TheoryData<string> Damage = new()
    {
        "from another build", "cut short", "one byte changed", "not an entry", "empty", "of another length", "a folder", "a pipe",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void a_damaged_or_stale_entry_is_made_again_and_rewritten(string damage)
    {
        Fetch(new ContentCache(folder.Path, Stamp));
        var expectedLength = Hum.Length;
        switch (damage)
        {
            case "from another build":
                // The good entry has to go first, so that the one left on disk is written under
                // the other stamp.
                File.Delete(EntryPath);
                Fetch(new ContentCache(folder.Path, "build-b"));
                break;
            case "cut short":
                File.WriteAllBytes(EntryPath, File.ReadAllBytes(EntryPath)[..^5]);
                break;
            case "one byte changed":
                var bytes = File.ReadAllBytes(EntryPath);
                // Flips one bit in the third byte from the end; the file's length stays the same,
                // so length alone cannot give the damage away.
                bytes[^3] ^= 0x10;
                File.WriteAllBytes(EntryPath, bytes);
                break;
            case "not an entry":
                File.WriteAllText(EntryPath, "just some text that happens to be long enough to look like a header");
                break;
            case "empty":
                File.WriteAllBytes(EntryPath, []);
                break;
            case "of another length":
                // The file stays intact and only the request differs: 1002 values asked for, 1001
                // kept. Make still returns 1001, and those are what the test expects back.
                expectedLength = Hum.Length + 1;
                break;
            case "a folder":
                File.Delete(EntryPath);
                Directory.CreateDirectory(EntryPath);
                break;
            case "a pipe" when OperatingSystem.IsLinux():
                File.Delete(EntryPath);
                NamedPipe.Create(EntryPath);
                break;
            // Reached only off Linux, where the case passes without checking anything.
            case "a pipe":
                return;
        }
        // The setup has already called Make once, or twice for the other build, so the count
        // restarts to cover only the fetch under test.
        made = 0;

        var fetched = NamedPipe.ReadWithoutWaiting(EntryPath, () => new ContentCache(folder.Path, Stamp).GetOrMake(Item, Make, expectedLength));

        Assert.Equal(1, made);
        Assert.Equal(Hum, fetched);
        if (damage == "of another length")
            return;
        // Rewritten: the next run reads it without making it again.
        Assert.Equal(Hum, Fetch(new ContentCache(folder.Path, Stamp)));
        Assert.Equal(1, made);
    }

    [Fact]
    public void a_cache_folder_that_cannot_be_written_makes_content_every_time_and_says_so_once()
    {
        var blocked = folder.File("in-the-way");
        // A folder cannot be created beneath a plain file, so the cache's path is unusable from
        // the start.
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new MemoryLog();
        var cache = new ContentCache(Path.Combine(blocked, "cache"), Stamp, log);

        Assert.Equal(Hum, cache.GetOrMake(Item, Make));
        Assert.Equal(Hum, cache.GetOrMake("other", Make));

        Assert.Equal(2, made);
        // Two items were made and neither could be kept, yet only one line is logged.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void an_entry_that_cannot_replace_what_stands_in_its_place_is_not_kept_and_later_entries_still_are()
    {
        // A folder with something in it cannot be renamed over, as on Windows a file a scan holds open cannot.
        Directory.CreateDirectory(EntryPath);
        File.WriteAllText(Path.Combine(EntryPath, "inside"), "");
        var log = new MemoryLog();
        var cache = new ContentCache(folder.Path, Stamp, log);

        Assert.Equal(Hum, cache.GetOrMake(Item, Make));
        Assert.Equal(Hum, cache.GetOrMake("other", Make));

        Assert.True(File.Exists(folder.File("other.bin")), "one refused rename stopped the cache keeping anything");
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        Assert.Contains(log.Lines, line => line.Contains($"entry {Item}.bin not kept", StringComparison.Ordinal));
    }

    [Fact]
    public void the_unfinished_writes_of_games_gone_are_removed_when_the_cache_opens_and_a_running_games_are_left()
    {
        Fetch(new ContentCache(folder.Path, Stamp));
        // Leftovers are named item.bin.process.number.tmp; this process id, 2147483640, is far
        // above the 4194304 Linux allows, so no such process runs there.
        var gone = folder.File($"{Item}.bin.{int.MaxValue - 7}.12.tmp");
        // Process 1 always runs: it stands for a game still writing.
        var running = folder.File($"{Item}.bin.1.12.tmp");
        var notOurs = folder.File("notes.txt.5.tmp");
        foreach (var leftover in new[] { gone, running, notOurs })
            File.WriteAllText(leftover, "half");

        Fetch(new ContentCache(folder.Path, Stamp));

        Assert.False(File.Exists(gone), "an unfinished write of a game gone was left");
        Assert.True(File.Exists(running), "the unfinished write of a process still running was removed");
        Assert.True(File.Exists(notOurs), "a file not of the cache's own was removed");
        // Still the one make from the first fetch: the clean-up left the finished entry in place,
        // and the second fetch read it.
        Assert.Equal(1, made);
    }

    private static readonly Dictionary<string, Func<AudioClip>> ClipMakers = new()
    {
        ["creature-creak"] = CreatureCues.BoneCreak,
        ["player-gasp"] = FrightSounds.Gasp,
    };

    /// <summary>
    /// Each name must be a key of ClipMakers, or the lookup in the test throws.
    /// </summary>
    public static readonly TheoryData<string> Clips = new() { "creature-creak", "player-gasp" };

    [Theory]
    [MemberData(nameof(Clips))]
    public void a_clip_read_from_the_cache_is_the_clip_made_fresh(string name)
    {
        var make = ClipMakers[name];
        var fresh = make();
        CachedContent.Clip(new ContentCache(folder.Path, Stamp), name, make);

        // The first call filled the folder; this maker throws if called, so a clip can come back
        // only from the kept entry.
        var kept = CachedContent.Clip(new ContentCache(folder.Path, Stamp), name, () => throw new InvalidOperationException("should be read"));

        Assert.Equal(fresh.Name, kept.Name);
        Assert.Equal(fresh.SampleRate, kept.SampleRate);
        Assert.Equal(fresh.Pcm, kept.Pcm);
    }

    [Fact]
    public void a_picture_read_from_the_cache_is_the_picture_made_fresh()
    {
        var fresh = CreatureSkin.Make();
        _ = CachedContent.Texture(new ContentCache(folder.Path, Stamp), CreatureSkin.Name, CreatureSkin.Width, CreatureSkin.Height, CreatureSkin.Make).Pixels;

        var kept = CachedContent.Texture(new ContentCache(folder.Path, Stamp), CreatureSkin.Name, CreatureSkin.Width, CreatureSkin.Height,
            () => throw new InvalidOperationException("should be read"));

        Assert.Equal((fresh.Name, fresh.Width, fresh.Height), (kept.Name, kept.Width, kept.Height));
        Assert.Equal(fresh.Pixels, kept.Pixels);
    }

    [Fact]
    public async Task a_warm_up_job_that_fails_leaves_the_others_to_finish()
    {
        var finished = 0;

        // The failing job comes first, and awaiting must not rethrow its exception, or the test
        // would end before the count is checked.
        await ContentWarmUp.Start([() => throw new InvalidOperationException("broken"), () => Interlocked.Increment(ref finished)]);

        Assert.Equal(1, finished);
    }

    private float[] Fetch(ContentCache cache) => cache.GetOrMake(Item, Make);

    private float[] Make()
    {
        made++;
        // Returns a copy, so nothing done to the returned array can alter the expected values.
        return [.. Hum];
    }
}
