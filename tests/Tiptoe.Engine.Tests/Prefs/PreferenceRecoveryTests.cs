/*
 * Checks what `PreferenceStore` does when its file is damaged, is not a regular file, is too large
 * or cannot be written. The tests plant something at `PrefsFile`, call `Open`, and then look at
 * three things: the values the store holds, what now lies at `Aside`, and what was logged. A bad
 * file costs a warning and a move, while a failed write costs an error and leaves the values in
 * memory. The fixed clock makes the set-aside name predictable, so `Now` and `Aside` must change
 * together.
 */
using System.Text;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Tests.Host;

namespace Tiptoe.Engine.Tests.Prefs;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly TempDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    private string PrefsFile => directory.Combine("prefs.json");

    /// <summary>
    /// The suffix is `Now` written as date and time: 2025-03-04 05:06:07 becomes `20250304-050607`.
    /// </summary>
    private string Aside => directory.Combine("prefs.json.corrupt-20250304-050607");

    private PreferenceStore Open() => PreferenceStore.Open(directory.Path, log.Log, new FixedClock(Now));

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Doubled braces are literal ones in an interpolated string, so the argument lands inside
    /// `{"version": 1, "entries": {…}}`.
    /// </summary>
    private static string Entries(string entries) => $"{{\"version\": 1, \"entries\": {{{entries}}}}}";

    /// <summary>
    /// Two valid entries. The tests below count on that number: the warning says "the other 2
    /// entries", and a bad entry appended after them is entry 3.
    /// </summary>
    private const string Good = "\"Level1\": {\"type\": \"int\", \"value\": 1}, \"name\": {\"type\": \"string\", \"value\": \"pat\"}";

    /// <summary>
    /// These contents fail as a whole, so no entry is salvaged. That holds even for the last case,
    /// where two good entries come before the deep nesting, and for version 2, which is well-formed
    /// JSON.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty file", [] },
        { "truncated JSON", Utf8("{\"version\": 1, \"entries\": {\"a\": {\"type\": \"int\", \"val") },
        { "array at the top", Utf8("[1, 2, 3]") },
        { "string at the top", Utf8("\"prefs\"") },
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80, 0xC3, 0x28] },
        { "no version", Utf8("{\"entries\": {}}") },
        { "newer version", Utf8("{\"version\": 2, \"entries\": {}}") },
        { "entries not an object", Utf8("{\"version\": 1, \"entries\": [1]}") },
        { "nested 100,000 deep", Utf8(new string('[', 100_000) + new string(']', 100_000)) },
        { "nested deep inside an entry", Utf8(Entries($"{Good}, \"deep\": {new string('[', 100_000)}{new string(']', 100_000)}")) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string name, byte[] content)
    {
        File.WriteAllBytes(PrefsFile, content);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(PrefsFile), name);
        // The bytes must match exactly: the user's file is moved as it was, not parsed and written
        // out again.
        Assert.Equal(content, File.ReadAllBytes(Aside));
        var (level, line) = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("unreadable", line);
        Assert.Contains($"moved it to {Aside}", line);
        Assert.Contains("using defaults", line);
    }

    /// <summary>
    /// The columns are the case name, the bad entry and the text the warning must contain. The
    /// numbers sit just outside their types: 2147483648 is one more than `int.MaxValue`, and 1e39
    /// exceeds the largest float, about 3.4e38. A repeated key loses all its copies, since none can
    /// be preferred. A key that is not valid text cannot be quoted, so its position is given
    /// instead.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        { "a string where an int belongs", "\"Level2\": {\"type\": \"int\", \"value\": \"1\"}", "\"Level2\" (an int that is \"1\"" },
        { "an int over 2^31", "\"Level2\": {\"type\": \"int\", \"value\": 2147483648}", "\"Level2\" (an int that is 2147483648, not a whole number" },
        { "7.5 as an int", "\"Level2\": {\"type\": \"int\", \"value\": 7.5}", "\"Level2\" (an int that is 7.5" },
        { "1e39 as a float", "\"MouseSensitivity\": {\"type\": \"float\", \"value\": 1e39}", "\"MouseSensitivity\" (a float that is 1e39" },
        { "a number where a string belongs", "\"SceneToLoad\": {\"type\": \"string\", \"value\": 1}", "\"SceneToLoad\" (a string that is 1)" },
        { "an unknown type", "\"x\": {\"type\": \"bool\", \"value\": true}", "\"x\" (unknown type \"bool\")" },
        { "no type", "\"x\": {\"value\": 1}", "\"x\" (not a typed value)" },
        { "a bare value", "\"x\": 5", "\"x\" (not a typed value)" },
        { "a repeated key", "\"x\": {\"type\": \"int\", \"value\": 1}, \"x\": {\"type\": \"int\", \"value\": 2}, \"x\": {\"type\": \"int\", \"value\": 3}", "\"x\" (appears more than once)" },
        { "a lone surrogate in a key", "\"\\ud800\": {\"type\": \"int\", \"value\": 1}", "entry 3 (its key is not valid text)" },
        { "a lone surrogate in a string", "\"x\": {\"type\": \"string\", \"value\": \"\\udc00!\"}", "\"x\" (its value is not valid text)" },
        { "a lone surrogate in a type", "\"x\": {\"type\": \"\\ud800\", \"value\": 1}", "\"x\" (" },
    };

    // Ten unlocked levels must not vanish because of one hand-edited line.
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_dropped_the_good_ones_kept_and_the_original_moved_aside_with_one_warning(string name, string bad, string named)
    {
        var content = Utf8(Entries($"{Good}, {bad}"));
        File.WriteAllBytes(PrefsFile, content);

        var store = Open();

        Assert.Equal(["Level1", "name"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((1, "pat"), (store.GetInt("Level1"), store.GetString("name")));
        Assert.True(File.Exists(Aside), name);
        Assert.Equal(content, File.ReadAllBytes(Aside));
        var (level, line) = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.Contains("kept the other 2 entries", line, StringComparison.Ordinal);
        Assert.Contains($"moved the original to {Aside}", line, StringComparison.Ordinal);
        // Values and keys from the file are quoted in the warning, which must still stay on one
        // line.
        Assert.DoesNotContain('\n', line);

        // The good entries are on disk again at once, not only in memory until some change: a second start finds them cleanly.
        var again = new RecordingLog();
        // This store logs to a list of its own, because `log` already holds the warning from the
        // first open.
        var reopened = PreferenceStore.Open(directory.Path, again.Log);
        Assert.Equal(["Level1", "name"], reopened.Keys.Order(StringComparer.Ordinal));
        Assert.Empty(again.Entries);
    }

    [Fact]
    public void A_file_of_many_bad_entries_names_a_few_and_counts_the_rest_in_one_line()
    {
        var bad = string.Join(", ", Enumerable.Range(0, 500).Select(i => $"\"bad{i}\": {{\"type\": \"int\", \"value\": \"no\"}}"));
        File.WriteAllBytes(PrefsFile, Utf8(Entries($"{Good}, {bad}")));

        Open();

        var line = Assert.Single(log.LinesAt(LogLevel.Warning));
        // Eight entries are named, `bad0` to `bad7`, which leaves 500 - 8 = 492 to count. The
        // closing quote in the search text keeps `bad70` from matching.
        Assert.Contains("\"bad7\"", line, StringComparison.Ordinal);
        Assert.DoesNotContain("\"bad8\"", line, StringComparison.Ordinal);
        Assert.Contains("and 492 more", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_directory_in_place_of_the_file_is_moved_aside_and_the_store_saves_again()
    {
        // This creates `prefs.json` itself as a directory too. The child inside it shows later
        // that the contents moved along with it.
        Directory.CreateDirectory(Path.Combine(PrefsFile, "inside"));

        var store = Open();
        store.SetInt("a", 1);

        Assert.Empty(log.LinesAt(LogLevel.Error));
        Assert.Contains("is a directory", Assert.Single(log.LinesAt(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(Aside, "inside")));
        Assert.Equal(1, PreferenceStore.Open(directory.Path, new DebugLog()).GetInt("a"));
    }

    [LinuxFact]
    public async Task A_pipe_in_place_of_the_file_is_moved_aside_unopened()
    {
        NamedPipes.MakeFifo(PrefsFile);

        // Opening the pipe would block until someone wrote to it; the guard turns such a hang into a failure.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(30));
        store.SetInt("a", 1);

        Assert.Contains("not a regular file", Assert.Single(log.LinesAt(LogLevel.Warning)), StringComparison.Ordinal);
        // Still a pipe at the new name, so it was renamed and not copied out into an ordinary
        // file.
        Assert.True(NamedPipes.IsFifo(Aside));
        Assert.Equal(1, PreferenceStore.Open(directory.Path, new DebugLog()).GetInt("a"));
    }

    [Fact]
    public void A_file_too_large_for_a_store_is_moved_aside_unread()
    {
        // The JSON is valid and includes good entries, so only its size, a little over 5 MiB, can
        // be the reason for refusing it.
        var content = Utf8(Entries($"{Good}, \"big\": {{\"type\": \"string\", \"value\": \"{new string('x', 5 * 1024 * 1024)}\"}}"));
        File.WriteAllBytes(PrefsFile, content);

        Assert.Empty(Open().Keys);

        Assert.Contains("larger than 4 MiB", Assert.Single(log.LinesAt(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Equal(content.Length, new FileInfo(Aside).Length);
    }

    [Fact]
    public void A_store_that_started_from_a_corrupt_file_saves_a_fresh_one_and_keeps_the_old_aside()
    {
        File.WriteAllText(PrefsFile, "{ not json");
        var store = Open();

        store.SetInt("a", 1);

        Assert.Equal(1, PreferenceStore.Open(directory.Path, new DebugLog()).GetInt("a"));
        Assert.Equal("{ not json", File.ReadAllText(Aside));
    }

    [Fact]
    public void A_file_broken_while_the_game_runs_is_moved_aside_by_the_next_save_which_keeps_this_games_values()
    {
        var store = Open();
        store.SetInt("a", 1);
        File.WriteAllText(PrefsFile, "{ broken by hand");

        store.SetInt("b", 2);

        var disk = PreferenceStore.Open(directory.Path, new DebugLog());
        // The broken file held neither value, so `a` must have been written again from memory
        // along with the new `b`.
        Assert.Equal((1, 2), (disk.GetInt("a"), disk.GetInt("b")));
        Assert.Equal("{ broken by hand", File.ReadAllText(Aside));
        Assert.Contains("writing this game's own values in its place", Assert.Single(log.LinesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_get_numbered_names()
    {
        // The clock stands still, so the three stores want the same set-aside name. The first gets
        // it plain and later ones count from `-2`; an earlier file must not be overwritten.
        foreach (var content in new[] { "first", "second", "third" })
        {
            File.WriteAllText(PrefsFile, content);
            Open();
        }

        Assert.Equal("first", File.ReadAllText(Aside));
        Assert.Equal("second", File.ReadAllText(Aside + "-2"));
        Assert.Equal("third", File.ReadAllText(Aside + "-3"));
        Assert.Equal(3, log.LinesAt(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_accepted()
    {
        // EF BB BF is the UTF-8 byte order mark, which some editors put at the start of a file. It
        // must not make the file count as unreadable.
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. Utf8(Entries("\"a\": {\"type\": \"int\", \"value\": 4}"))]);

        Assert.Equal(4, Open().GetInt("a"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Failed_writes_are_logged_once_per_kind_and_the_values_are_saved_by_the_next_write_that_works()
    {
        var prefsDirectory = directory.Combine("prefs");
        // The store lives in a subfolder, so the test can delete its directory and bring it back
        // without touching the temporary directory that `Dispose` cleans up.
        var store = PreferenceStore.Open(prefsDirectory, log.Log);
        store.SetInt("a", 1);

        // The directory vanishes: nowhere to put the lock or the temporary file.
        Directory.Delete(prefsDirectory, recursive: true);
        store.SetInt("b", 2);
        // A second failure of the same kind adds no log line, so a game that saves often does not
        // fill the log.
        store.SetInt("c", 3);
        Assert.Single(log.LinesAt(LogLevel.Error));

        // Back, but the values have grown past what a store file may hold: a different kind of failure.
        Directory.CreateDirectory(prefsDirectory);
        store.SetString("huge", new string('x', 5 * 1024 * 1024));
        // `huge` is still in the store, so this small change fails for the same reason as the one
        // before it and is not logged again.
        store.SetInt("d", 4);
        Assert.Equal(2, log.LinesAt(LogLevel.Error).Count());
        Assert.Contains("more than the 4 MiB", log.LinesAt(LogLevel.Error).Last(), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(prefsDirectory, "prefs.json")));

        // Only the very first save reached the disk, yet the later values can still be read from
        // memory.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal([1, 2, 3, 4], new[] { "a", "b", "c", "d" }.Select(k => store.GetInt(k)));

        // Deleting is itself a change and triggers a save. The values fit again, so this one write
        // also carries `b`, `c` and `d`, which had failed earlier.
        store.DeleteKey("huge");

        Assert.Equal(2, store.WriteCount);
        var reopened = PreferenceStore.Open(prefsDirectory, new DebugLog());
        Assert.Equal([1, 2, 3, 4], new[] { "a", "b", "c", "d" }.Select(k => reopened.GetInt(k)));
        Assert.False(reopened.HasKey("huge"));
        Assert.Empty(log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_directory_that_cannot_be_created_is_logged_and_the_store_works_from_memory()
    {
        var blocker = directory.Combine("a-file");
        // A regular file as the parent makes it impossible to create the directory beneath it.
        File.WriteAllText(blocker, "");

        var store = PreferenceStore.Open(Path.Combine(blocker, "prefs"), log.Log);
        store.SetString("name", "pat");

        Assert.Equal("pat", store.GetString("name"));
        Assert.Equal(0, store.WriteCount);
        Assert.NotEmpty(log.LinesAt(LogLevel.Error));
        Assert.Empty(log.LinesAt(LogLevel.Warning));
    }
}
