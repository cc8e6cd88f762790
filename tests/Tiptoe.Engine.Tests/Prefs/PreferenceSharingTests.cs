using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Engine.Tests.Prefs;

/// <summary>Two games on one data folder: two stores in this process, a lock held elsewhere, and two real processes.</summary>
public sealed class PreferenceSharingTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly TempDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    private PreferenceStore Open(DebugLog? into = null, TimeSpan? lockWait = null) =>
        PreferenceStore.Open(directory.Path, into ?? new DebugLog(), new FixedClock(Now), lockWait);

    private PreferenceStore Reopen() => PreferenceStore.Open(directory.Path, new DebugLog());

    [Fact]
    public void Each_store_writes_only_its_own_changes_so_neither_loses_the_others_keys()
    {
        var first = Open(log.Log);
        var second = Open(log.Log);

        // A level won in one game, a setting changed in the other: before, the second write dropped the level.
        first.SetInt("Level3", 1);
        second.SetFloat("MouseSensitivity", 1.5f);
        first.SetInt("CurrentLevel", 3);

        var disk = Reopen();
        Assert.Equal(1, disk.GetInt("Level3"));
        Assert.Equal(1.5f, disk.GetFloat("MouseSensitivity"));
        Assert.Equal(3, disk.GetInt("CurrentLevel"));
        // A write brings the writer up to date with the rest of the file.
        Assert.Equal(1.5f, first.GetFloat("MouseSensitivity"));
        Assert.Equal(0, second.GetInt("CurrentLevel"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Per_key_the_last_writer_wins_and_a_stale_view_is_never_written_back()
    {
        var first = Open();
        var second = Open();
        first.SetInt("k", 1);
        first.SetInt("gone", 1);
        second.SetInt("k", 2);
        second.DeleteKey("absent-here");
        Reopen().DeleteKey("gone");

        // The first store still believes k = 1 and "gone" exists; writing another key must not bring either back.
        first.SetInt("other", 7);

        var disk = Reopen();
        Assert.Equal(2, disk.GetInt("k"));
        Assert.False(disk.HasKey("gone"));
        Assert.Equal(7, disk.GetInt("other"));
        Assert.Equal(2, first.GetInt("k"));
        Assert.False(first.HasKey("gone"));
    }

    [Fact]
    public void Deleting_and_clearing_reach_keys_written_by_the_other_store()
    {
        var first = Open();
        var second = Open();
        first.SetInt("a", 1);
        second.SetInt("b", 2);

        // The second store learnt of "a" with its write; its deletion must hold against the first store's next write.
        second.DeleteKey("a");
        first.SetInt("c", 3);
        Assert.Equal(["b", "c"], Reopen().Keys.Order(StringComparer.Ordinal));

        // "c" came after the second store last looked; clearing takes it all the same.
        second.Clear();
        Assert.Empty(Reopen().Keys);
        Assert.Empty(second.Keys);
    }

    [Fact]
    public void While_another_process_holds_the_lock_saves_fail_once_in_the_log_and_land_with_the_next_change()
    {
        Open().SetInt("kept", 1);
        var store = Open(log.Log, lockWait: TimeSpan.Zero);
        using (new FileStream(store.LockFilePath!, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Opening reads without the lock; writing waits for it and, past the wait, gives up for now.
            Assert.Equal(1, PreferenceStore.Open(directory.Path, log.Log, new FixedClock(Now), TimeSpan.Zero).GetInt("kept"));
            Assert.Contains("Could not lock", Assert.Single(log.LinesAt(LogLevel.Warning)), StringComparison.Ordinal);

            store.SetInt("a", 1);
            store.SetInt("b", 2);

            Assert.Equal(0, store.WriteCount);
            Assert.Contains("could not lock the folder", Assert.Single(log.LinesAt(LogLevel.Error)), StringComparison.Ordinal);
            Assert.False(Open(lockWait: TimeSpan.Zero).HasKey("a"));
        }

        store.SetInt("c", 3);

        var disk = Reopen();
        Assert.Equal([1, 1, 2, 3], new[] { "kept", "a", "b", "c" }.Select(k => disk.GetInt(k)));
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Opening_deletes_only_the_temporary_files_of_processes_that_are_gone()
    {
        Open().SetInt("a", 1);
        // Beyond any process id the system hands out, so surely not running; this test's own process surely is.
        var dead = directory.Combine("prefs.json.tmp-2147483646-0badf00d");
        var unnamed = directory.Combine("prefs.json.tmp-");
        var inFlight = directory.Combine($"prefs.json.tmp-{Environment.ProcessId}-00c0ffee");
        File.WriteAllText(dead, "{\"version\": 1, \"entries\": {\"a\": {\"type\": \"int\", \"value\": 99}}}");
        File.WriteAllText(unnamed, "{ half wri");
        File.WriteAllText(inFlight, "{ still being wri");
        File.WriteAllText(directory.Combine("prefs.json.bak"), "kept");
        File.WriteAllText(directory.Combine("other.json.tmp-1"), "kept");

        var store = Open(log.Log);

        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(log.Entries);
        Assert.Equal(["other.json.tmp-1", "prefs.json", "prefs.json.bak", "prefs.json.lock", Path.GetFileName(inFlight)],
            Directory.GetFiles(directory.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task Two_processes_writing_different_keys_at_once_lose_none_and_fail_no_save()
    {
        const int Count = 150;
        using var disk = new DebugLog();
        var (a, _) = await PrefsWriterProcess.StartAsync(directory.Path, "a", Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var first = a;
        var (b, _) = await PrefsWriterProcess.StartAsync(directory.Path, "b", Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var second = b;

        await Task.WhenAll(first.GoAsync(), second.GoAsync());
        var results = await Task.WhenAll(first.FinishAsync(), second.FinishAsync());

        foreach (var (writer, (exit, output)) in new[] { first, second }.Zip(results))
        {
            Assert.True(exit == 0, $"A writer failed (exit {exit}, said \"{output}\"):\n{writer.Errors}");
            Assert.Equal($"wrote {Count}", output);
            Assert.Equal("", writer.Errors);
        }
        var store = PreferenceStore.Open(directory.Path, disk);
        var missing = new[] { "a", "b" }
            .SelectMany(p => Enumerable.Range(0, Count).Select(i => (Key: $"{p}{i}", Value: i)))
            .Where(e => !store.HasKey(e.Key) || store.GetInt(e.Key) != e.Value)
            .Select(e => e.Key)
            .ToList();
        Assert.True(missing.Count == 0, $"Lost {missing.Count} keys: {string.Join(", ", missing.Take(20))}");
        Assert.Equal(2 * Count, store.Keys.Count);
        Assert.Equal(0, disk.TotalLines);
    }
}
