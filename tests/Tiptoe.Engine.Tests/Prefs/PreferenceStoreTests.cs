/*
 * Checks the rules a preference store keeps for its values, on stores made by InMemory, so no file
 * is involved. Each test builds its own store and writes and reads through that one object, so no
 * state passes between tests. The plain getters are tested for types, defaults, key spelling and
 * removal. The getters with a min and max are tested for swapping an unusable value for the
 * fallback and reporting it in a DebugLog. Two theories take their rows as delegates that write
 * the key "k", so one body serves ints, floats and strings.
 */
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Engine.Tests.Prefs;

public class PreferenceStoreTests
{
    [Fact]
    public void Absent_keys_read_the_defaults_or_the_given_fallback()
    {
        var store = PreferenceStore.InMemory();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0.25f, store.GetFloat("missing", 0.25f));
        Assert.Equal("none", store.GetString("missing", "none"));
        // Checked after the reads above, so it also shows that reading with a fallback does not
        // create the key.
        Assert.False(store.HasKey("missing"));
        Assert.Empty(store.Keys);
    }

    // What each getter reads of a key holding 3 in one type: the value in its own type, the fallback in the others.
    public static TheoryData<string, Action<PreferenceStore>, int, float, string> Typed => new()
    {
        { "an int", store => store.SetInt("k", 3), 3, -1f, "fallback" },
        { "a float", store => store.SetFloat("k", 3f), -1, 3f, "fallback" },
        { "a string", store => store.SetString("k", "3"), -1, -1f, "3" },
    };

    /// <summary>
    /// The fallbacks differ from everything the rows store, so a getter that converted between
    /// types would show. The float 3 must read as -1 through GetInt, and the string "3" must not be
    /// parsed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typed))]
    public void A_key_is_read_only_with_the_getter_of_its_type(string storedAs, Action<PreferenceStore> store3, int asInt, float asFloat, string asString)
    {
        var store = PreferenceStore.InMemory();
        store3(store);

        // The key exists whatever its type, so getting a fallback back does not prove that a key
        // is absent.
        Assert.True(store.HasKey("k"), storedAs);
        Assert.Equal(asInt, store.GetInt("k", -1));
        Assert.Equal(asFloat, store.GetFloat("k", -1f));
        Assert.Equal(asString, store.GetString("k", "fallback"));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("k", 5);

        store.SetString("k", "five");

        Assert.Equal("five", store.GetString("k"));
        // A key holds one value of one type: the int 5 is gone, so the int getter gives its
        // default.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(["k"], store.Keys);
    }

    [Fact]
    public void Keys_differing_only_in_case_are_different_keys()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Volume", 1);
        store.SetInt("volume", 2);

        Assert.Equal(1, store.GetInt("Volume"));
        Assert.Equal(2, store.GetInt("volume"));
        // A third spelling must match neither key, which also rules out a second lookup that
        // ignores case.
        Assert.False(store.HasKey("VOLUME"));
        Assert.Equal(2, store.Keys.Count);
    }

    [Fact]
    public void Delete_and_clear_remove_keys()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("a", 1);
        store.SetFloat("b", 2);
        store.SetString("c", "3");

        store.DeleteKey("b");
        // Deleting a key that was never set must not throw or disturb the other keys.
        store.DeleteKey("never-set");

        // Sorted first, so the test does not depend on the order in which the store lists its
        // keys.
        Assert.Equal(["a", "c"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(0f, store.GetFloat("b"));

        store.Clear();

        Assert.Empty(store.Keys);
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void An_in_memory_store_has_no_file_and_writes_nothing()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("a", 1);

        Assert.Null(store.FilePath);
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(1, store.GetInt("a"));
    }

    // Read back within 0..21 with a fallback of 0.
    public static TheoryData<string, Action<PreferenceStore>, int, bool> StoredInts => new()
    {
        { "within", store => store.SetInt("k", 5), 5, false },
        { "the lowest", store => store.SetInt("k", 0), 0, false },
        { "the highest", store => store.SetInt("k", 21), 21, false },
        { "below", store => store.SetInt("k", -1), 0, true },
        { "far below", store => store.SetInt("k", int.MinValue), 0, true },
        { "above", store => store.SetInt("k", 22), 0, true },
        { "far above", store => store.SetInt("k", int.MaxValue), 0, true },
        { "a float", store => store.SetFloat("k", 5f), 0, true },
        { "a string", store => store.SetString("k", "5"), 0, true },
    };

    /// <summary>
    /// Both ends belong to the range: 0 and 21 pass, -1 and 22 do not. The fallback 0 is itself a
    /// legal value, so "the lowest" and "below" expect the same result and the warning count alone
    /// tells them apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredInts))]
    public void A_ranged_int_read_gives_the_fallback_with_one_warning_for_anything_the_range_does_not_hold(string name, Action<PreferenceStore> stored, int expected, bool warned)
    {
        var log = new DebugLog();
        var store = PreferenceStore.InMemory(log);
        stored(store);

        // Read as the game reads some keys: every frame.
        for (var frame = 0; frame < 3; frame++)
        {
            // Three reads of one bad value must leave a single line, or a key read every frame
            // would flood the log.
            Assert.Equal(expected, store.GetInt("k", fallback: 0, min: 0, max: 21));
        }

        Assert.True(log.TotalLines == (warned ? 1 : 0), $"{name}: {string.Join(" | ", log.Lines)}");
        if (warned)
        {
            Assert.Contains("\"k\"", log.Lines[0], StringComparison.Ordinal);
            Assert.Contains("from 0 to 21; using 0", log.Lines[0], StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The bounds 0.25 and 3 pass, while 0.2 and 3.01 give the fallback 1. NaN has its own row
    /// because ordered comparisons with it are false, so a test for "below min or above max" would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(0.25f, 0.25f, false)]
    [InlineData(3f, 3f, false)]
    [InlineData(0.2f, 1f, true)]
    [InlineData(3.01f, 1f, true)]
    [InlineData(float.NaN, 1f, true)]
    [InlineData(float.PositiveInfinity, 1f, true)]
    [InlineData(float.NegativeInfinity, 1f, true)]
    public void A_ranged_float_read_refuses_what_is_outside_the_range_or_not_finite(float stored, float expected, bool warned)
    {
        var log = new DebugLog();
        var store = PreferenceStore.InMemory(log);
        store.SetFloat("f", stored);

        Assert.Equal(expected, store.GetFloat("f", fallback: 1f, min: 0.25f, max: 3f));
        Assert.Equal(expected, store.GetFloat("f", fallback: 1f, min: 0.25f, max: 3f));

        Assert.Equal(warned ? 1 : 0, log.TotalLines);
    }

    [Fact]
    public void An_absent_key_is_no_fault_and_a_new_bad_value_is_warned_about_again()
    {
        var log = new DebugLog();
        var store = PreferenceStore.InMemory(log);

        // The fallback 4 lies outside 0 to 1 and still comes back: the range judges stored values,
        // not the fallback.
        Assert.Equal(4, store.GetInt("k", fallback: 4, min: 0, max: 1));
        Assert.Equal(0, log.TotalLines);

        // 7 is refused twice but logged once, 1 is in range and logs nothing, and 8 is logged as a
        // new bad value: two lines, the second about 8.
        store.SetInt("k", 7);
        store.GetInt("k", 0, 0, 1);
        store.GetInt("k", 0, 0, 1);
        store.SetInt("k", 1);
        Assert.Equal(1, store.GetInt("k", 0, 0, 1));
        store.SetInt("k", 8);
        store.GetInt("k", 0, 0, 1);

        Assert.Equal(2, log.TotalLines);
        Assert.Contains("is 8", log.Lines[1], StringComparison.Ordinal);
    }
}
