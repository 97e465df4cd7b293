/*
 * Checks that a settings store keeps its entries through saves and reopenings, and that damaged,
 * unreadable or half-written files cost no data that could be kept. A test works on a folder of
 * its own: Open builds a new store over the same path, so reopening shows what reached the disk
 * and not what the first store held in memory. The console handler gathers messages, and Warnings
 * filters them so that tests can check what the user is told. The damaged-file theory turns its
 * text rows into raw bytes through Bytes before the store sees them.
 */
using System.Globalization;
using System.Text;
using TestSupport;

namespace Engine.Tests.Settings;

/// <summary>
/// The tests use Unix file modes and the mkfifo command. The attribute tells the platform analyzer
/// so; it does not make the test runner skip the class.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = TempFolders.New("engine-settings");
    private readonly EngineConsole _console = new();
    private readonly List<ConsoleMessage> _messages = [];

    public SettingsStoreTests() => _console.Logged += m =>
    {
        // Guards the list against a message logged from another thread while Warnings reads it;
        // both sides must take the same lock.
        lock (_messages)
        {
            _messages.Add(m);
        }
    };

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    /// <summary>
    /// The suffix is the fixed clock value from Open written as a UTC timestamp, so the two must be
    /// changed together.
    /// </summary>
    private string Aside => FilePath + ".damaged-20250506T070809Z";

    private ConsoleMessage[] Warnings
    {
        get
        {
            // Returns a copied array, so that callers can go through it after the lock is
            // released.
            lock (_messages)
            {
                return _messages.Where(m => m.Severity == ConsoleSeverity.Warning).ToArray();
            }
        }
    }

    /// <summary>
    /// xUnit calls this after each test. The damaged-file theory has already ended its read-only
    /// folder by then, through its own using, so the delete can go through.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// The constant clock makes the name of a file set aside predictable.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(FilePath, _console, () => new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Utc));

    [Fact]
    public void Typed_entries_survive_a_save_and_reopen_and_other_types_read_as_the_default()
    {
        var store = Open();
        store.SetInt("i", -7);
        store.SetFloat("f", 0.1f);
        // A text with a long run of digits must come back as the same text, not as a number.
        store.SetString("s", "tick 638000000000000000");
        // JSON has no number literal for NaN or the infinities, so these two entries check that
        // the store can still carry them through the file.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var again = Open();
        Assert.Equal(-7, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal("tick 638000000000000000", again.GetString("s"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.False(again.HasKey("gone"));
        // A stored entry of another type is not converted: "f" holds 0.1, yet GetInt gives the
        // passed default 5, and "i" read as a string gives "x".
        Assert.Equal(5, again.GetInt("f", 5));
        Assert.Equal("x", again.GetString("i", "x"));
        again.DeleteAll();
        Assert.Equal(0, again.Count);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_text_set_from_characters_reads_saves_and_compares_as_the_same_text_set_as_a_string()
    {
        var store = Open();
        store.SetString("record", "{\"Level\":12,\"Type\":\"Normal\"}".AsSpan());
        store.SetString("plain", "same");
        store.Save();

        // The same characters again, in either form, change nothing; another text, shorter or longer, replaces all of it.
        store.SetString("record", "{\"Level\":12,\"Type\":\"Normal\"}");
        // Both entries were set in the other form before the save. Equal characters must leave the
        // store clean, which proves the comparison goes by content and not by form.
        store.SetString("plain", "same".AsSpan());
        Assert.False(store.IsDirty);
        Assert.Equal("{\"Level\":12,\"Type\":\"Normal\"}", store.GetString("record"));
        store.SetString("record", "{\"Level\":13,\"Type\":\"Normal\"}".AsSpan());
        Assert.True(store.IsDirty);
        store.Save();
        // The new text has the same length as the saved one and differs in one digit, so comparing
        // lengths would not notice it. The read that follows must not return the text that
        // GetString gave earlier.
        store.SetString("record", "{\"Level\":14,\"Type\":\"Normal\"}".AsSpan());
        Assert.True(store.IsDirty);
        Assert.Equal("{\"Level\":14,\"Type\":\"Normal\"}", store.GetString("record"));
        // A much shorter text must leave no tail of the longer one behind; after it comes one
        // longer than all before, which must not be cut.
        store.SetString("record", "{}".AsSpan());
        Assert.Equal("{}", store.GetString("record"));
        Assert.Equal("{}", store.Describe("record"));
        store.SetString("record", "{\"Level\":123456,\"Type\":\"Normal\"}".AsSpan());
        Assert.Equal(SettingsValueKind.String, store.KindOf("record"));
        store.Save();

        var again = Open();
        Assert.Equal("{\"Level\":123456,\"Type\":\"Normal\"}", again.GetString("record"));
        Assert.Equal("same", again.GetString("plain"));
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting by the current culture would put "1,5" in
        // the file and the search for "1.5" would fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Open();
            store.SetFloat("f", 1.5f);
            store.Save();
            Assert.Contains("1.5", File.ReadAllText(FilePath));
            Assert.Equal(1.5f, Open().GetFloat("f"));
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // run under the German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter, and C# rejects a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum Outcome
    {
        /// <summary>The whole file is set aside and the store starts empty.</summary>
        SetAside,

        /// <summary>The good entries are kept; the bad ones are named in one warning.</summary>
        Kept,

        /// <summary>The file cannot be moved: it stays as it was, and saves never overwrite it.</summary>
        Untouched,
    }

    // The rows around the good entry "level" = 5; <FF> is the byte 0xFF, <BOM> the UTF-8 byte-order mark.
    public static TheoryData<string, string, Outcome, string?> DamagedFiles => new()
    {
        { "version 1.5", """{"version":1.5,"entries":{"level":{"int":5}}}""", Outcome.SetAside, null },
        { "version 1e10", """{"version":1e10,"entries":{"level":{"int":5}}}""", Outcome.SetAside, null },
        { "version huge", """{"version":1e400,"entries":{"level":{"int":5}}}""", Outcome.SetAside, null },
        { "version 2", """{"version":2,"entries":{"level":{"int":5}}}""", Outcome.SetAside, null },
        { "not JSON", """{ not json""", Outcome.SetAside, null },
        { "empty", "", Outcome.SetAside, null },
        { "an array", """[1, 2]""", Outcome.SetAside, null },
        { "no entries", """{"version":1}""", Outcome.SetAside, null },
        { "text as int", """{"version":1,"entries":{"level":{"int":5},"bad":{"int":"5"}}}""", Outcome.Kept, "bad" },
        { "float as int", """{"version":1,"entries":{"level":{"int":5},"bad":{"int":1.5}}}""", Outcome.Kept, "bad" },
        { "int out of range", """{"version":1,"entries":{"bad":{"int":3000000000},"level":{"int":5}}}""", Outcome.Kept, "bad" },
        { "float out of range", """{"version":1,"entries":{"level":{"int":5},"bad":{"float":1e39}}}""", Outcome.Kept, "bad" },
        { "unknown kind", """{"version":1,"entries":{"level":{"int":5},"bad":{"bool":true}}}""", Outcome.Kept, "bad" },
        { "two kinds", """{"version":1,"entries":{"level":{"int":5},"bad":{"int":1,"float":2}}}""", Outcome.Kept, "bad" },
        { "bare value", """{"version":1,"entries":{"level":{"int":5},"bad":7,"worse":{"int":1e10}}}""", Outcome.Kept, "bad, worse" },
        { "invalid UTF-8 text", """{"version":1,"entries":{"level":{"int":5},"bad":{"string":"a<FF>b"}}}""", Outcome.Kept, "bad" },
        { "invalid UTF-8 key", """{"version":1,"entries":{"level":{"int":5},"b<FF>d":{"int":1}}}""", Outcome.Kept, "#2 (its name is not valid text)" },
        { "lone surrogate text", """{"version":1,"entries":{"level":{"int":5},"bad":{"string":"\ud800"}}}""", Outcome.Kept, "bad" },
        { "lone surrogate key", """{"version":1,"entries":{"\ud800":{"int":1},"level":{"int":5}}}""", Outcome.Kept, "#1 (its name is not valid text)" },
        { "byte-order mark", """<BOM>{"version":1,"entries":{"level":{"int":5}}}""", Outcome.Kept, null },
        { "trailing commas", """{"version":1,"entries":{"level":{"int":5},},}""", Outcome.Kept, null },
        { "comments", """{"version":1, /* hand-edited */ "entries":{"level":{"int":5}} // done""" + "\n}", Outcome.Kept, null },
        { "damaged in a read-only folder", """{ not json""", Outcome.Untouched, null },
    };

    /// <summary>
    /// A row gives a label, the file's content, the expected outcome and the names the warning must
    /// list, or null for no such list. In the "bare value" row, 7 has no kind and 1e10 is beyond an
    /// int, so both are dropped and the list reads "bad, worse".
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_never_stops_the_start_and_loses_nothing_that_reads(string name, string content, Outcome outcome, string? dropped)
    {
        Directory.CreateDirectory(_dir);
        var bytes = Bytes(content);
        File.WriteAllBytes(FilePath, bytes);
        // Must come after the file is written, since the folder then refuses changes. For the
        // other outcomes it is null, which using accepts.
        using var readOnly = outcome == Outcome.Untouched ? new ReadOnlyFolder(_dir) : null;

        var store = Open();

        switch (outcome)
        {
            case Outcome.SetAside:
                Assert.Equal(0, store.Count);
                // Equal bytes show that the damaged content was kept exactly, so a user can still
                // recover it by hand.
                Assert.Equal(bytes, File.ReadAllBytes(Aside));
                Assert.False(File.Exists(FilePath), name);
                Assert.Contains(Warnings, m => m.Text.Contains(Aside, StringComparison.Ordinal));
                break;
            case Outcome.Kept:
                Assert.Equal(5, store.GetInt("level"));
                Assert.Equal(1, store.Count);
                // Compares the tail of each warning from "left out" on. With nothing dropped the
                // expected list is empty, so a harmless oddity such as a trailing comma must raise
                // no warning at all.
                Assert.Equal(dropped is null ? [] : [$"left out: {dropped}."], Warnings.Select(m => m.Text[m.Text.IndexOf("left out", StringComparison.Ordinal)..]));
                break;
            case Outcome.Untouched:
                Assert.Equal(0, store.Count);
                Assert.Contains(Warnings, m => m.Text.Contains("left untouched", StringComparison.Ordinal));
                store.SetInt("level", 6);
                Assert.Throws<IOException>(store.Save);
                // Makes the folder writable again. The next save must still throw, which shows
                // that the store itself remembers the refusal instead of relying on the folder's
                // permissions. The using disposes the object a second time at the end.
                readOnly!.Dispose();
                Assert.Throws<IOException>(store.Save);
                Assert.Equal(bytes, File.ReadAllBytes(FilePath));
                // Skips the shared ending, which saves and reopens; this store refuses to save.
                return;
        }

        // After either of the other outcomes the store must be usable: a new entry is saved and
        // read back, with "level" still 5 if the entries were kept and 0 if the file was set
        // aside.
        store.SetInt("fresh", 1);
        store.Save();
        var again = Open();
        Assert.Equal(1, again.GetInt("fresh"));
        Assert.Equal(outcome == Outcome.Kept ? 5 : 0, again.GetInt("level"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_where_it_is_never_saved_over_and_the_reason_is_said()
    {
        // Root reads any file, so the refusal comes from the file calls, as for another user's file of mode 0600.
        Directory.CreateDirectory(_dir);
        const string content = """{"version":1,"entries":{"level":{"int":5}}}""";
        File.WriteAllText(FilePath, content);

        // The injected file calls report the file as unreadable, while the test's own File calls
        // still reach it and can check its content.
        var store = SettingsStore.Open(FilePath, _console, () => DateTime.UnixEpoch, new Files(_console, new FaultyFileCalls(FileFault.Unreadable)));
        store.SetInt("level", 1);

        Assert.Equal(1, store.GetInt("level"));
        Assert.Throws<IOException>(store.Save);
        Assert.Equal(content, File.ReadAllText(FilePath));
        // A single file in the folder means that no set-aside copy and no temporary file was made.
        Assert.Equal(FilePath, Assert.Single(Directory.GetFiles(_dir)));
        var warning = Assert.Single(Warnings).Text;
        Assert.Contains("cannot be read (Access to the path", warning, StringComparison.Ordinal);
        Assert.Contains("not saved over", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opening a pipe for reading normally blocks until someone opens it for writing. Nobody does
    /// here, so a store that simply opened the path would hang the test.
    /// </summary>
    [Fact]
    public void A_pipe_in_the_files_place_is_set_aside_without_waiting_on_it()
    {
        Directory.CreateDirectory(_dir);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
        {
            // The pipe must exist before the store opens, or the test would only see a missing
            // file.
            mkfifo.WaitForExit();
        }

        Assert.Equal(0, Open().Count);
        Assert.True(File.Exists(Aside));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_reported_and_left_alone()
    {
        // Creating the inner folder also makes a folder at the settings path itself, one with
        // content that must survive.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

        var store = Open();
        store.SetInt("level", 2);

        Assert.Contains(Warnings, m => m.Text.Contains("is a folder, not a file", StringComparison.Ordinal));
        // ThrowsAny also accepts types derived from IOException, where Throws demands the exact
        // type.
        Assert.ThrowsAny<IOException>(store.Save);
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")));
    }

    [Fact]
    public void A_kill_between_write_and_rename_leaves_the_last_complete_state()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        // The hook runs once the temporary file is written and before it replaces the real one;
        // throwing there imitates a process that dies between the two steps.
        store.BeforeRename = () => throw new IOException("killed");

        Assert.Throws<IOException>(store.Save);
        Assert.True(store.IsDirty);
        Assert.True(File.Exists(FilePath + ".tmp"));

        // Opening reads the last renamed file, hence 4 and not 5, and clears away the leftover
        // temporary file without a warning.
        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_background_write_that_dies_before_its_rename_leaves_the_last_state_and_the_store_dirty()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.SaveInBackground();
        store.FinishWrites();
        Assert.True(store.TryTakeWriteResult(out var first));
        // A taken result with a null error means that the write succeeded.
        Assert.Null(first);

        store.SetInt("level", 5);
        store.BeforeRename = () => throw new IOException("killed");
        store.SaveInBackground();
        // Handing the write over clears the dirty mark before the outcome is known. The failure
        // must bring it back, checked below once the result is taken, or the value 5 would never
        // be saved again.
        Assert.False(store.IsDirty);
        store.FinishWrites();

        Assert.True(store.TryTakeWriteResult(out var error));
        Assert.Equal("killed", error);
        Assert.True(store.IsDirty);
        Assert.Equal(4, Open().GetInt("level"));
    }

    [Fact]
    public void The_file_and_a_folder_it_makes_are_private_to_the_user()
    {
        // The "made" folder does not exist yet, so the store has to create it, and its mode is
        // then the store's own choice.
        var store = SettingsStore.Open(Path.Combine(_dir, "made", SettingsStore.FileName), _console, () => DateTime.UnixEpoch);
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(SettingsFileModes.Folder, File.GetUnixFileMode(Path.Combine(_dir, "made")));
        Assert.Equal(SettingsFileModes.File, File.GetUnixFileMode(store.FilePath));
    }

    /// <summary>
    /// Builds bytes that a C# string cannot express through UTF-8 encoding: "a&lt;FF&gt;b" becomes
    /// 61 FF 62, whereas the character ÿ would be encoded as two valid bytes.
    /// </summary>
    private static byte[] Bytes(string content)
    {
        var parts = content.Replace("<BOM>", "", StringComparison.Ordinal).Split("<FF>");
        var bytes = new List<byte>(content.StartsWith("<BOM>", StringComparison.Ordinal) ? Encoding.UTF8.Preamble.ToArray() : []);
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0)
            {
                // One 0xFF goes between neighbouring parts, so n markers, which split the text
                // into n + 1 parts, give n such bytes.
                bytes.Add(0xFF);
            }

            bytes.AddRange(Encoding.UTF8.GetBytes(parts[i]));
        }

        return [.. bytes];
    }
}
