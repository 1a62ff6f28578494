/*
 * Exercises the JSON preferences store against real files in a temporary folder. A typical test
 * prepares what lies at the store's path, opens a store, changes values, flushes, then reads the
 * file or opens a second store on it, as the game's next start would. xUnit builds a new instance
 * for each test, so the folder, path and in-memory log are not shared between tests. The count of
 * log lines is part of what is checked: none for a sound load, one for a file set aside or a run
 * of failed flushes. Three tests pass their own delegates for moving, replacing and pausing, to
 * bring about refusals a plain file system would not give on demand.
 */
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Tests.Files;

namespace Greyhalls.Tests.Prefs;

public sealed class JsonFilePreferencesTests : IDisposable
{
    /// <summary>
    /// 0.25 has an exact binary form, so tests can compare the loaded float for plain equality.
    /// </summary>
    private const string GoodStore = """{ "ints": { "Difficulty": 3 }, "floats": { "MirunMusic": 0.25 } }""";

    private readonly TempDirectory dir = new();
    private readonly MemoryLog log = new();
    private readonly string path;

    /// <summary>
    /// Set here because a field initializer cannot read another instance field, and the path needs
    /// the folder.
    /// </summary>
    public JsonFilePreferencesTests() => path = dir.File("prefs.json");

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The store reads its file as it is constructed, so a call after a Flush sees only what
    /// reached the disk. The stores a test opens share one log.
    /// </summary>
    private JsonFilePreferences Open(string? at = null) => new(at ?? path, log);

    /// <summary>
    /// Values that careless writing loses: 1/3 needs enough digits, Epsilon is the smallest float
    /// above zero, -0 can lose its sign, and NaN and the infinities have no JSON number form.
    /// </summary>
    public static readonly TheoryData<float> ExactFloats =
    [
        0.1f, 1f / 3f, 0.7f, -0f, float.Epsilon, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(ExactFloats))]
    public void floats_come_back_bit_for_bit(float value)
    {
        var prefs = Open();
        prefs.SetFloat("f", value);
        prefs.Flush();

        // Bits are compared because -0f equals 0f as a float; as bits they are int.MinValue and 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open().GetFloat("f")));
    }

    [Fact]
    public void every_type_survives_a_round_trip_and_keeps_its_type()
    {
        // None of these folders exists yet, so the flush has to make them before it can write.
        var nested = dir.File(Path.Combine("not", "yet", "there", "prefs.json"));
        var prefs = Open(nested);
        prefs.SetInt("max", int.MaxValue);
        prefs.SetInt("min", int.MinValue);
        // A whole float is the risky case: written as a bare 1 it could come back as an int.
        prefs.SetFloat("whole", 1f);
        prefs.SetString("empty", "");
        prefs.SetString("text", "夜 \"quoted\"\n\\ {\"day\":3}");
        prefs.Flush();

        var reopened = Open(nested);

        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        // A key asked for as the wrong type gives the caller's default, not a converted value:
        // "max" holds an int, so the float read yields -1.
        Assert.Equal(-1f, reopened.GetFloat("max", -1f));
        Assert.Equal(1f, reopened.GetFloat("whole"));
        Assert.Equal(-1, reopened.GetInt("whole", -1));
        // GetString alone might not tell a stored empty string from a missing key.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("夜 \"quoted\"\n\\ {\"day\":3}", reopened.GetString("text"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void flush_writes_nothing_when_nothing_changed()
    {
        File.WriteAllText(path, GoodStore);
        var prefs = Open();
        File.WriteAllText(path, "changed behind the store's back");

        prefs.Flush();
        // The store loaded 3 at Open, so this sets the key to the value it already has.
        prefs.SetInt("Difficulty", 3);
        prefs.Flush();
        // Lays down a new marker with nothing set since the last flush; a third write would
        // replace it with JSON.
        File.WriteAllText(path, "changed again");
        prefs.Flush();

        Assert.Equal("changed again", File.ReadAllText(path));
    }

    [Fact]
    public void delete_all_is_saved_as_an_empty_store()
    {
        File.WriteAllText(path, GoodStore);
        var prefs = Open();

        prefs.DeleteAll();
        prefs.Flush();

        var reopened = Open();
        Assert.False(reopened.HasKey("Difficulty"));
        Assert.False(reopened.HasKey("MirunMusic"));
        // An empty log shows that the emptied store was read back as valid, not set aside as
        // corrupt, which would also leave both keys missing.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void a_crash_before_the_rename_leaves_the_old_store_readable()
    {
        File.WriteAllText(path, GoodStore);
        // Cut off inside a key, as a write stopped halfway leaves it. Loading must take its values
        // from the real file and ignore this one.
        File.WriteAllText(path + ".tmp", """{ "ints": { "Difficul""");

        var prefs = Open();

        Assert.Equal(3, prefs.GetInt("Difficulty"));
        Assert.Equal(0.25f, prefs.GetFloat("MirunMusic"));
        Assert.Empty(log.Lines);

        prefs.SetInt("Difficulty", 4);
        prefs.Flush();
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(4, Open().GetInt("Difficulty"));
    }

    [Fact]
    public void unfinished_flushes_of_games_gone_are_removed_at_load_and_a_running_games_is_left_alone()
    {
        File.WriteAllText(path, GoodStore);
        // The id is 2147483640, far above those Linux hands out, so no process there can own this
        // file.
        var gone = $"{path}.{int.MaxValue - 7}.tmp";
        var older = path + ".tmp";
        // A killed game whose process id came back to this one (every fresh Wine server hands out the same ids).
        var ownIdBefore = $"{path}.{Environment.ProcessId}.tmp";
        // Process 1 always runs: it stands for another game on the same folder, in the middle of its flush.
        var running = $"{path}.1.tmp";
        // All four get the same text, so only the name can decide which are removed.
        foreach (var leftover in new[] { gone, older, ownIdBefore, running })
            File.WriteAllText(leftover, "{ half");

        var prefs = Open();

        Assert.Equal(3, prefs.GetInt("Difficulty"));
        Assert.False(File.Exists(gone));
        Assert.False(File.Exists(older));
        Assert.False(File.Exists(ownIdBefore), "a temporary file with this game's own id, left before it started, was kept");
        Assert.True(File.Exists(running), "the temporary file of a process still running was removed");
    }

    /// <summary>
    /// Each entry must be refused whole, even where part of it is sound: in the one with
    /// "settings", the valid Difficulty of 3 must not be loaded either. The cases run from broken
    /// JSON, through valid JSON that is no object, to wrong value types, a key in two sections, and
    /// unknown or repeated names.
    /// </summary>
    public static readonly TheoryData<string> CorruptStores =
    [
        "",
        "\u0000\u00ff garbage",
        """{ "ints": { "Difficulty": 3 """,
        "null",
        "[1, 2]",
        """{ "ints": { "Difficulty": "3" } }""",
        """{ "ints": { "Difficulty": 2.5 } }""",
        """{ "floats": { "MirunMusic": "loud" } }""",
        """{ "strings": { "NewsKey": null } }""",
        """{ "ints": { "Quality": 1 }, "floats": { "Quality": 1.5 } }""",
        // What the store could not place would be erased by the next flush: such files are kept aside instead.
        """{ "Ints": { "Difficulty": 3 } }""",
        """{ "ints": { "Difficulty": 3 }, "settings": { "Quality": 1 } }""",
        """{ "ints": { "Difficulty": 3 }, "ints": { "Quality": 1 } }""",
        """{ "ints": { "Difficulty": 3, "Difficulty": 4 } }""",
    ];

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    [InlineData("too large")]
    public void a_path_that_is_no_store_file_is_kept_aside_unread_and_the_store_starts_empty(string kind)
    {
        // Pipes and devices are made here the Linux way.
        if (!OperatingSystem.IsLinux() && kind != "too large")
            return;
        switch (kind)
        {
            case "pipe":
                NamedPipe.Create(path);
                break;
            case "link to an endless device":
                // Reading this to its end would never finish, so the store must turn it down
                // without trying.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Trailing spaces are legal JSON, so the 5,242,880 added here leave size as the
                // only ground for refusal.
                File.WriteAllText(path, GoodStore + new string(' ', 5 << 20));
                break;
        }

        // Opening a pipe for reading normally blocks until a writer appears, hence the helper
        // around the open.
        var prefs = NamedPipe.ReadWithoutWaiting(path, () => Open());

        Assert.False(prefs.HasKey("Difficulty"));
        Assert.True(Path.Exists(path + ".corrupt-1"));
        Assert.False(Path.Exists(path));
        Assert.Contains(path + ".corrupt-1", Assert.Single(log.Lines));
    }

    [Fact]
    public void a_file_that_starts_with_a_byte_order_mark_loads_as_it_is()
    {
        // The first three bytes are UTF-8's byte order mark, which some editors add and a strict
        // JSON reader rejects.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("""{ "ints": { "Difficulty": 3 } }""")]);

        Assert.Equal(3, Open().GetInt("Difficulty"));
        Assert.False(File.Exists(path + ".corrupt-1"));
    }

    [Theory]
    [MemberData(nameof(CorruptStores))]
    public void a_corrupt_file_is_kept_aside_untouched_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(path, contents);
        // Taken as bytes, so that a copy decoded and encoded again with any change would show.
        var original = File.ReadAllBytes(path);

        var prefs = Open();

        // These four are all the keys the corrupt stores name.
        Assert.False(prefs.HasKey("Difficulty") || prefs.HasKey("MirunMusic") || prefs.HasKey("NewsKey") || prefs.HasKey("Quality"));
        Assert.Equal(original, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.False(File.Exists(path));
        Assert.Contains(path + ".corrupt-1", Assert.Single(log.Lines));
    }

    [Fact]
    public void a_second_corruption_is_kept_beside_the_first()
    {
        File.WriteAllText(path, "first");
        // Opening moves "first" to .corrupt-1, which frees the path for the second bad file.
        Open().Flush();
        File.WriteAllText(path, "second");

        var prefs = Open();
        prefs.SetInt("Difficulty", 2);
        prefs.Flush();

        Assert.Equal("first", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(path + ".corrupt-2"));
        Assert.Equal(2, Open().GetInt("Difficulty"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public async Task a_flush_from_another_thread_while_the_game_writes_never_fails_and_the_next_flush_saves_every_value()
    {
        const int Stores = 20;
        const int Keys = 3000;
        // Gives the other thread a store to flush before the loop's first. It shares that one's
        // file but holds no changes, so its flushes have nothing to write.
        var current = Open(dir.File("prefs-0.json"));
        var done = false;
        // A stop signal's thread saves the store while the game's own thread goes on filling it.
        var signalThread = Task.Run(() =>
        {
            // Volatile reads make this thread notice both the end and each new store the loop
            // publishes.
            while (!Volatile.Read(ref done))
                Volatile.Read(ref current).Flush();
        });

        for (var store = 0; store < Stores; store++)
        {
            var prefs = Open(dir.File($"prefs-{store}.json"));
            Volatile.Write(ref current, prefs);
            for (var i = 0; i < Keys; i++)
                prefs.SetInt($"Key{i}", i);
            // This may overlap a flush on the other thread, yet once it returns all 3000 keys must
            // be on disk.
            prefs.Flush();
            var reopened = Open(dir.File($"prefs-{store}.json"));
            // The default of -1 is never stored, so a lost Key0 cannot pass for its value of 0.
            Assert.All(Enumerable.Range(0, Keys), i => Assert.Equal(i, reopened.GetInt($"Key{i}", -1)));
        }
        Volatile.Write(ref done, true);
        // Must follow the write to done, or the task would not end. Awaiting it also rethrows an
        // exception from the other thread's flushes.
        await signalThread;

        Assert.Empty(log.Lines);
    }

    // Tests run as root, where read-only folders still take writes, so something already on the path blocks the write.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_failed_flush_logs_once_keeps_the_values_and_retries_later(bool parentIsAFile)
    {
        // Two obstacles: a file where the store's folder should be, or a folder where the store
        // file itself should be.
        var blocker = parentIsAFile ? dir.File("blocker") : path;
        var target = parentIsAFile ? Path.Combine(blocker, "prefs.json") : path;
        if (parentIsAFile)
            File.WriteAllText(blocker, "");
        else
            Directory.CreateDirectory(blocker);
        var prefs = Open(target);
        prefs.SetFloat("MirunSound", 0.5f);

        prefs.Flush();
        prefs.Flush();

        Assert.Single(log.Lines);
        Assert.True(prefs.IsDirty);
        Assert.Equal(0.5f, prefs.GetFloat("MirunSound"));

        if (parentIsAFile)
            File.Delete(blocker);
        else
            Directory.Delete(blocker);
        // Nothing was set since the failure: the store stayed dirty, and that alone makes this
        // flush write.
        prefs.Flush();

        Assert.False(prefs.IsDirty);
        Assert.Equal(0.5f, Open(target).GetFloat("MirunSound"));
    }

    [Fact]
    public void a_deleted_key_stays_deleted_after_a_restart()
    {
        File.WriteAllText(path, """{ "strings": { "UserName": "someone" }, "ints": { "Difficulty": 3 } }""");
        var prefs = Open();

        prefs.DeleteKey("UserName");
        Assert.True(prefs.IsDirty);
        prefs.Flush();

        var reopened = Open();
        Assert.False(reopened.HasKey("UserName"));
        Assert.Equal(3, reopened.GetInt("Difficulty"));
    }

    [Fact]
    public void a_second_run_of_failed_flushes_after_a_recovery_is_logged_again()
    {
        Directory.CreateDirectory(path);
        var prefs = Open();
        prefs.SetInt("Difficulty", 1);
        prefs.Flush();
        Directory.Delete(path);
        // This success ends the first run of failures, so the next failure may log again.
        prefs.Flush();
        Assert.Single(log.Lines);

        // The successful flush left a file here, which must go before a folder can take its name.
        File.Delete(path);
        Directory.CreateDirectory(path);
        prefs.SetInt("Difficulty", 2);
        prefs.Flush();
        prefs.Flush();

        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void an_unreadable_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        const string damaged = """{ "ints": { "Difficul""";
        File.WriteAllText(path, damaged);
        // The third argument replaces the move that sets a bad file aside. With it refused, the
        // damaged file is the only copy, so the store keeps new values in memory and leaves the
        // disk alone.
        var prefs = new JsonFilePreferences(path, log, (_, _) => throw new IOException("refused"));

        prefs.SetInt("Difficulty", 4);
        prefs.Flush();

        Assert.Equal(damaged, File.ReadAllText(path));
        Assert.Equal(4, prefs.GetInt("Difficulty"));
        Assert.Single(log.Lines);
        Assert.Contains("could not be moved aside", log.Lines[0]);
    }

    // Windows refuses a rename over a file another program holds open, as a scan or an editor does.
    private static void Held(string from, string to) => throw new UnauthorizedAccessException($"Access to the path '{to}' is denied.");

    [Fact]
    public void the_last_flush_tries_again_while_another_program_holds_the_store_and_saves_it_once_let_go()
    {
        File.WriteAllText(path, GoodStore);
        var refusals = 3;
        var pauses = 0;
        var prefs = new JsonFilePreferences(path, log, moveAside: null,
            replace: (from, to) =>
            {
                // The count is tested before it drops, so calls one to three are refused and the
                // fourth moves the file: three refusals, three pauses.
                if (refusals-- > 0)
                    Held(from, to);
                File.Move(from, to, overwrite: true);
            },
            pause: _ => pauses++);
        prefs.SetInt("TimesPlayed", 7);

        prefs.FlushBeforeExit();

        Assert.Equal(3, pauses);
        Assert.False(prefs.IsDirty);
        Assert.Equal(7, Open().GetInt("TimesPlayed"));
    }

    [Fact]
    public void a_store_held_to_the_end_keeps_its_last_saved_values_and_the_log_says_what_was_lost()
    {
        File.WriteAllText(path, GoodStore);
        var pauses = 0;
        var prefs = new JsonFilePreferences(path, log, moveAside: null, replace: Held, pause: _ => pauses++);
        prefs.SetInt("Difficulty", 4);

        prefs.Flush();
        // Copied now because the exit flush adds to the same counter. A flush during play must not
        // pause, which would hold up the game.
        var pausesInPlay = pauses;
        prefs.FlushBeforeExit();

        Assert.Equal(0, pausesInPlay);
        // At least one retry, but a bounded number, so a held file cannot keep the game from
        // ending. 20 is this test's ceiling, not the store's own count.
        Assert.InRange(pauses, 1, 20);
        Assert.Equal(3, Open().GetInt("Difficulty"));
        // The flush in play took one line; the exit flush adds its own although the failures never
        // stopped.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("before the game ended", log.Lines[1]);
    }

    [Fact]
    public void keys_are_written_in_ordinal_order_whatever_order_they_were_set_in()
    {
        var prefs = Open();
        // In ordinal order these are B (66), _ (95), a (97), b (98); a sort by language rules
        // would typically put a before B.
        foreach (var key in new[] { "b", "a", "B", "_" })
            prefs.SetInt(key, 1);
        prefs.Flush();

        var text = File.ReadAllText(path);
        var positions = new[] { "\"B\"", "\"_\"", "\"a\"", "\"b\"" }.Select(key => text.IndexOf(key, StringComparison.Ordinal)).ToArray();
        // Checked first because a missing key gives -1, and a -1 in front would still count as
        // sorted.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
    }
}
