/*
 * Checks what FolderLock.Take reports for a free folder, a folder already held, and a path where
 * no lock file can be made.
 */
using Greyhalls.Platform.Files;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Files;

public sealed class FolderLockTests
{
    [Fact]
    public void a_held_folder_turns_the_next_taker_away_naming_the_holder_until_it_lets_go()
    {
        using var folder = new TempDirectory();

        var first = FolderLock.Take(folder.Path);
        using var second = FolderLock.Take(folder.Path);
        // The second lock is still undisposed here, so the third take also shows that a taker
        // turned away does not keep the folder.
        first.Dispose();
        using var third = FolderLock.Take(folder.Path);

        Assert.False(first.HeldElsewhere);
        Assert.True(second.HeldElsewhere);
        Assert.Equal(Environment.ProcessId, second.Holder);
        Assert.False(third.HeldElsewhere);
        Assert.Null(third.Problem);
    }

    [Fact]
    public void a_folder_that_takes_no_lock_file_says_why_and_holds_nothing_back()
    {
        using var folder = new TempDirectory();
        // A plain file stands where the folder should be, so nothing can be created inside it.
        File.WriteAllText(folder.File("a file"), "");

        using var taken = FolderLock.Take(folder.File("a file"));

        Assert.False(taken.HeldElsewhere);
        Assert.NotNull(taken.Problem);
    }
}
