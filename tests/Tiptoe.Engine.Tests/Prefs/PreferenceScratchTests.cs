/*
 * Checks scratch mode, in which a `PreferenceStore` accepts changes in memory without saving them
 * and drops them when the object from `BeginScratch` is disposed. A second store opened on the
 * same directory shows what is really on disk.
 */
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Engine.Tests.Prefs;

public sealed class PreferenceScratchTests : IDisposable
{
    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void Changes_in_scratch_are_read_back_but_never_written_and_are_undone_at_its_end()
    {
        var store = PreferenceStore.Open(directory.Path, new DebugLog());
        store.SetInt("Level3", 1);
        store.SetString("name", "kept");
        var writes = store.WriteCount;

        using (store.BeginScratch())
        {
            // One overwrite, one new key and one deletion, because undoing each takes a different
            // step: restore, remove, put back.
            store.SetInt("Level3", 0);
            store.SetInt("CurrentLevel", 7);
            store.DeleteKey("name");
            Assert.True(store.InScratch);
            Assert.Equal(7, store.GetInt("CurrentLevel"));
            Assert.False(store.HasKey("name"));
            Assert.Equal(writes, store.WriteCount);
            // Another process (or the next start) sees only what was there before.
            var onDisk = PreferenceStore.Open(directory.Path, new DebugLog());
            Assert.Equal(1, onDisk.GetInt("Level3"));
            Assert.False(onDisk.HasKey("CurrentLevel"));
        }

        Assert.False(store.InScratch);
        Assert.Equal(1, store.GetInt("Level3"));
        Assert.Equal("kept", store.GetString("name"));
        Assert.False(store.HasKey("CurrentLevel"));
        // A change after the scratch must reach the disk again, so ending it also turns saving
        // back on.
        store.SetInt("after", 1);
        Assert.Equal(1, PreferenceStore.Open(directory.Path, new DebugLog()).GetInt("after"));
    }

    [Fact]
    public void A_second_scratch_inside_the_first_is_refused_and_ending_one_twice_is_harmless()
    {
        var store = PreferenceStore.InMemory();
        var scratch = store.BeginScratch();
        Assert.Throws<InvalidOperationException>(() => store.BeginScratch());
        // The refused second scratch must leave the first one running: `x` is still undone when
        // that one ends.
        store.SetInt("x", 1);
        scratch.Dispose();
        scratch.Dispose();
        Assert.False(store.HasKey("x"));
    }
}
