/*
 * Pins down the behaviour of the preference store that lives in memory: defaults, one type per
 * key, change events and the dirty flag. Each test makes its own store and needs no files. Writes
 * and deletions make a store dirty, and Flush makes it clean again.
 */
using Greyhalls.Platform.Prefs;

namespace Greyhalls.Tests.Prefs;

public class MemoryPreferencesTests
{
    [Fact]
    public void absent_keys_read_as_the_default_the_caller_names()
    {
        var prefs = new MemoryPreferences();

        Assert.Equal(0, prefs.GetInt("Difficulty"));
        Assert.Equal(7, prefs.GetInt("Difficulty", 7));
        Assert.Equal(1f, prefs.GetFloat("MirunMusic", 1f));
        Assert.Equal("", prefs.GetString("NewsKey"));
        Assert.False(prefs.HasKey("Difficulty"));
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void a_key_holds_one_type_and_reads_of_another_type_get_the_default()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("i", 3);
        prefs.SetFloat("f", 0.5f);
        prefs.SetString("s", "x");

        Assert.Equal(-1f, prefs.GetFloat("i", -1f));
        Assert.Equal("d", prefs.GetString("i", "d"));
        Assert.Equal(-1, prefs.GetInt("f", -1));
        Assert.Equal(-1, prefs.GetInt("s", -1));
        Assert.All(new[] { "i", "f", "s" }, key => Assert.True(prefs.HasKey(key)));

        // Writing a key as another type replaces the old value, so the integer 3 is gone and reads
        // as the default.
        prefs.SetFloat("i", 2.5f);
        Assert.Equal(2.5f, prefs.GetFloat("i"));
        Assert.Equal(-1, prefs.GetInt("i", -1));
    }

    [Fact]
    public void every_write_and_delete_says_which_key_changed_and_deleting_a_missing_key_changes_nothing()
    {
        var prefs = new MemoryPreferences();
        var changed = new List<string?>();
        prefs.Changed += changed.Add;

        prefs.SetInt("a", 1);
        prefs.SetFloat("b", 2f);
        prefs.Flush();
        prefs.DeleteKey("missing");
        // Read right after the Flush and the deletion of a missing key, because the deletions that
        // follow make the store dirty again.
        var dirtyAfterMissing = prefs.IsDirty;
        prefs.DeleteKey("a");
        prefs.DeleteAll();

        // The second "a" comes from its deletion, and null stands for DeleteAll, which names no
        // single key. Deleting "missing" raises no event.
        Assert.Equal(["a", "b", "a", null], changed);
        Assert.False(dirtyAfterMissing);
        Assert.False(prefs.HasKey("a"));
    }

    [Fact]
    public void keys_are_case_sensitive()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Intro", 1);

        Assert.False(prefs.HasKey("intro"));
        Assert.Equal(0, prefs.GetInt("intro"));
    }

    [Fact]
    public void writes_and_delete_all_make_it_dirty_and_flush_makes_it_clean()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("a", 1);
        Assert.True(prefs.IsDirty);
        prefs.Flush();
        Assert.False(prefs.IsDirty);

        prefs.DeleteAll();

        Assert.True(prefs.IsDirty);
        Assert.False(prefs.HasKey("a"));
    }
}
