using Greyhalls.Platform.Content;

namespace Greyhalls.Content;

/// <summary>
/// One item of generated content, made once per run by whoever reads it first, through the content cache that
/// reader names. The item is the same whichever cache it came through, so later readers share it; which cache is
/// read and written is theirs to say, never a setting of the process. Safe to read from several threads at once:
/// one makes it, the others wait for it. A make that fails leaves it unmade, for the next reader to try again.
/// </summary>
internal sealed class Kept<T>(Func<ContentCache, T> make)
{
    private readonly Lock gate = new();
    private T item = default!;
    private volatile bool made;

    /// <summary>The item, made now through <paramref name="store"/> unless it was made before.</summary>
    public T In(ContentCache store)
    {
        if (made)
            return item;
        lock (gate)
        {
            if (!made)
            {
                item = make(store);
                made = true;
            }
        }
        return item;
    }
}
