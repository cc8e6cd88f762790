using System.Text;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Engine.Tests.Prefs;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly TempDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    private string PrefsFile => directory.Combine("prefs.json");

    private string Aside => directory.Combine("prefs.json.corrupt-20250304-050607");

    private PreferenceStore Open() => PreferenceStore.Open(directory.Path, log.Log, new FixedClock(Now));

    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty file", [] },
        { "truncated JSON", Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": {\"a\": {\"type\": \"int\", \"val") },
        { "array at the top", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "string at the top", Encoding.UTF8.GetBytes("\"prefs\"") },
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80, 0xC3, 0x28] },
        { "no version", Encoding.UTF8.GetBytes("{\"entries\": {}}") },
        { "newer version", Encoding.UTF8.GetBytes("{\"version\": 2, \"entries\": {}}") },
        { "entries not an object", Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": [1]}") },
        { "unknown entry type", Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": {\"a\": {\"type\": \"bool\", \"value\": true}}}") },
        { "int that is not whole", Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": {\"a\": {\"type\": \"int\", \"value\": 1.5}}}") },
        { "string that is a number", Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": {\"a\": {\"type\": \"string\", \"value\": 1}}}") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": {\"a\": {\"type\": \"int\", \"value\": 1}, \"a\": {\"type\": \"int\", \"value\": 2}}}") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void An_unreadable_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string name, byte[] content)
    {
        File.WriteAllBytes(PrefsFile, content);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(PrefsFile), name);
        Assert.Equal(content, File.ReadAllBytes(Aside));
        var (level, line) = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("unreadable", line);
        Assert.Contains($"moved it to {Aside}", line);
        Assert.Contains("using defaults", line);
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
    public void Files_set_aside_in_the_same_second_get_numbered_names()
    {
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
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"version\": 1, \"entries\": {\"a\": {\"type\": \"int\", \"value\": 4}}}")]);

        Assert.Equal(4, Open().GetInt("a"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_writer_are_deleted_on_open_and_ignored()
    {
        PreferenceStore.Open(directory.Path, new DebugLog()).SetInt("a", 1);
        File.WriteAllText(directory.Combine("prefs.json.tmp-4242-0badf00d"), "{\"version\": 1, \"entries\": {\"a\": {\"type\": \"int\", \"value\": 99}}}");
        File.WriteAllText(directory.Combine("prefs.json.tmp-1-"), "{ half wri");
        File.WriteAllText(directory.Combine("prefs.json.bak"), "kept");
        File.WriteAllText(directory.Combine("other.json.tmp-1"), "kept");

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(log.Entries);
        Assert.Equal(["other.json.tmp-1", "prefs.json", "prefs.json.bak"],
            Directory.GetFiles(directory.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Failed_writes_are_logged_once_per_kind_and_the_values_are_saved_by_the_next_write_that_works()
    {
        var prefsDirectory = directory.Combine("prefs");
        var store = PreferenceStore.Open(prefsDirectory, log.Log);
        store.SetInt("a", 1);

        // The directory vanishes: nowhere to put the temporary file.
        Directory.Delete(prefsDirectory, recursive: true);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        Assert.Single(log.LinesAt(LogLevel.Error));

        // The target name is taken by a directory: the rename fails, a different kind of failure.
        Directory.CreateDirectory(Path.Combine(prefsDirectory, "prefs.json", "in-the-way"));
        store.SetInt("d", 4);
        store.SetInt("e", 5);
        Assert.Equal(2, log.LinesAt(LogLevel.Error).Count());
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(prefsDirectory).Select(Path.GetFileName));

        Assert.Equal(1, store.WriteCount);
        Assert.Equal([1, 2, 3, 4, 5], new[] { "a", "b", "c", "d", "e" }.Select(k => store.GetInt(k)));

        Directory.Delete(Path.Combine(prefsDirectory, "prefs.json"), recursive: true);
        store.SetInt("f", 6);

        Assert.Equal(2, store.WriteCount);
        var reopened = PreferenceStore.Open(prefsDirectory, new DebugLog());
        Assert.Equal([1, 2, 3, 4, 5, 6], new[] { "a", "b", "c", "d", "e", "f" }.Select(k => reopened.GetInt(k)));
        Assert.Empty(log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_directory_that_cannot_be_created_is_logged_and_the_store_works_from_memory()
    {
        var blocker = directory.Combine("a-file");
        File.WriteAllText(blocker, "");

        var store = PreferenceStore.Open(Path.Combine(blocker, "prefs"), log.Log);
        store.SetString("name", "pat");

        Assert.Equal("pat", store.GetString("name"));
        Assert.Equal(0, store.WriteCount);
        Assert.NotEmpty(log.LinesAt(LogLevel.Error));
        Assert.Empty(log.LinesAt(LogLevel.Warning));
    }
}
