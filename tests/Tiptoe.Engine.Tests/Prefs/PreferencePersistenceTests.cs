/*
 * Checks that preferences written by one `PreferenceStore` are read back by another opened on the
 * same directory, and that a file write happens only when a value changes. Most tests set values
 * through a first store, then read them through `Reopen`, which loads the file afresh. xUnit
 * builds a new instance of the class per test case, so the directory and log are not shared
 * between cases. `log` records only the first store's messages, since `Reopen` passes a log of its
 * own.
 */
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Engine.Tests.Prefs;

public sealed class PreferencePersistenceTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    // Each reopen happens while the first store is still alive and never told to save: changes must already be on disk.
    private PreferenceStore Reopen() => PreferenceStore.Open(directory.Path, new DebugLog());

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_survive_a_reopen(int value)
    {
        PreferenceStore.Open(directory.Path, log.Log).SetInt("n", value);

        // The fallback must differ from the value, or a lost key would pass: 0 is read with
        // fallback 1, the other values with fallback 0.
        Assert.Equal(value, Reopen().GetInt("n", fallback: value == 0 ? 1 : 0));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_survive_a_reopen_bit_for_bit(float value)
    {
        PreferenceStore.Open(directory.Path, log.Log).SetFloat("f", value);

        var reopened = Reopen();

        // Bits are compared because `-0f` equals `0f` as a number, so a lost sign would go
        // unnoticed. The fallback 42 is not among the cases.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
        // A whole float must not come back as an int.
        Assert.Equal(-5, reopened.GetInt("f", -5));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("quotes \" backslash \\ newline \n tab \t nul \0")]
    [InlineData("é ✓ 𝄞 日本語")]
    [InlineData("{\"version\": 2, \"entries\": []}")]
    public void Strings_survive_a_reopen(string value)
    {
        PreferenceStore.Open(directory.Path, log.Log).SetString("s", value);

        Assert.Equal(value, Reopen().GetString("s", "fallback"));
    }

    [Fact]
    public void A_long_string_survives_a_reopen()
    {
        var value = string.Concat(Enumerable.Range(0, 20_000).Select(i => (char)('a' + i % 26)));
        PreferenceStore.Open(directory.Path, log.Log).SetString("s", value);

        Assert.Equal(value, Reopen().GetString("s"));
    }

    [Fact]
    public void Keys_types_deletions_and_clearing_survive_a_reopen()
    {
        var store = PreferenceStore.Open(directory.Path, log.Log);
        store.SetInt("Volume", 1);
        store.SetInt("volume", 2);
        store.SetFloat("retyped", 1.5f);
        store.SetString("retyped", "now a string");
        store.SetString("doomed", "x");
        store.DeleteKey("doomed");

        var reopened = Reopen();

        // Keys differ by case, so `Volume` and `volume` are two entries. Ordinal order puts the
        // capital V first.
        Assert.Equal(["Volume", "retyped", "volume"], reopened.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(1, reopened.GetInt("Volume"));
        Assert.Equal(2, reopened.GetInt("volume"));
        Assert.Equal("now a string", reopened.GetString("retyped"));
        // The string replaced the float 1.5 under the same key, so a float read finds no float and
        // gives the default 0.
        Assert.Equal(0f, reopened.GetFloat("retyped"));

        store.Clear();

        Assert.Empty(Reopen().Keys);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Opening_a_missing_directory_creates_it_and_starts_empty_without_a_word()
    {
        var nested = directory.Combine("a", "b");

        var store = PreferenceStore.Open(nested, log.Log);

        Assert.True(Directory.Exists(nested));
        Assert.Equal(Path.Combine(nested, "prefs.json"), store.FilePath);
        Assert.Empty(store.Keys);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Only_real_changes_write_the_file()
    {
        var store = PreferenceStore.Open(directory.Path, log.Log);

        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        Assert.Equal(3, store.WriteCount);

        // Setting equal values again must not write. NaN is the trap here: `==` says it differs
        // from itself, so a plain comparison would write each time.
        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        store.DeleteKey("absent");
        Assert.Equal(3, store.WriteCount);

        // Same number, different type or sign: a change.
        store.SetFloat("i", 1f);
        // Adding `z` and then flipping its sign are two changes. With the retyped `i` that makes 3
        // + 3 = 6 writes.
        store.SetFloat("z", 0f);
        store.SetFloat("z", -0f);
        Assert.Equal(6, store.WriteCount);

        // The first `Clear` removes entries and writes once; the second finds nothing to remove,
        // so the count stops at 7.
        store.Clear();
        store.Clear();
        Assert.Equal(7, store.WriteCount);
    }

    [Fact]
    public void Writing_leaves_no_temporary_files_behind()
    {
        var store = PreferenceStore.Open(directory.Path, log.Log);
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("i", i);
        }

        // The lock file stays on purpose: deleting it could let a waiting process and a new one both hold the lock.
        Assert.Equal(["prefs.json", "prefs.json.lock"], Directory.GetFiles(directory.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
