/*
 * Checks that a CachedContent item shares one made clip between engines, and that a failed make
 * can be tried again. Both tests give Hum to the item as its maker, directly or behind a wrapper,
 * read the item with In, and then look at made, which counts the calls to Hum. xUnit builds a new
 * instance for each test, so the count starts at zero and both folders are fresh.
 */
using Greyhalls.Content;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Content;

/// <summary>Content is read and kept through the store an engine was built with, and made once however many engines ask.</summary>
public sealed class EngineContentTests : IDisposable
{
    private const string Stamp = "build-a";
    private const string Name = "test-hum";

    private readonly TempDirectory firstFolder = new();
    private readonly TempDirectory secondFolder = new();
    private int made;

    public void Dispose()
    {
        firstFolder.Dispose();
        secondFolder.Dispose();
    }

    [Fact]
    public void content_is_kept_in_the_store_of_the_engine_that_first_reads_it_and_only_there()
    {
        var first = new Engine(new EngineOptions { ContentCache = new ContentCache(firstFolder.Path, Stamp) });
        var second = new Engine(new EngineOptions { ContentCache = new ContentCache(secondFolder.Path, Stamp) });
        var hum = CachedContent.Clip(Name, Hum);

        // The order decides the outcome: this first read makes the clip and writes its file to
        // firstFolder, and the next gets the same object back, so secondFolder stays empty.
        var heard = hum.In(first.Content);
        var heardAgain = hum.In(second.Content);

        Assert.Same(heard, heardAgain);
        Assert.Equal(1, made);
        Assert.True(File.Exists(firstFolder.File(Name + ".bin")));
        Assert.Empty(Directory.GetFileSystemEntries(secondFolder.Path));
    }

    [Fact]
    public void a_make_that_fails_leaves_the_item_for_the_next_reader_to_make()
    {
        var failing = true;
        // The lambda captures the variable itself, so clearing failing below changes what the next
        // read does. The throw comes before Hum is reached, so the failed attempt leaves made at
        // zero.
        var hum = CachedContent.Clip(Name, () => failing ? throw new InvalidOperationException("not yet") : Hum());

        Assert.Throws<InvalidOperationException>(() => hum.In(ContentCache.None));
        failing = false;

        Assert.Equal(Name, hum.In(ContentCache.None).Name);
        Assert.Equal(1, made);
    }

    private AudioClip Hum()
    {
        made++;
        return new AudioClip(Name, 8000, [.. Enumerable.Range(0, 800).Select(i => MathF.Sin(i * 0.1f))]);
    }
}
