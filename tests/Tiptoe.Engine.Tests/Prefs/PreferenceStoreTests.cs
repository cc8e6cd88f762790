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
        Assert.False(store.HasKey("missing"));
        Assert.Empty(store.Keys);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_is_read_only_with_the_getter_of_its_type(string storedAs)
    {
        var store = PreferenceStore.InMemory();
        switch (storedAs)
        {
            case "int": store.SetInt("k", 3); break;
            case "float": store.SetFloat("k", 3f); break;
            default: store.SetString("k", "3"); break;
        }

        Assert.True(store.HasKey("k"));
        Assert.Equal(storedAs == "int" ? 3 : -1, store.GetInt("k", -1));
        Assert.Equal(storedAs == "float" ? 3f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(storedAs == "string" ? "3" : "fallback", store.GetString("k", "fallback"));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("k", 5);

        store.SetString("k", "five");

        Assert.Equal("five", store.GetString("k"));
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
        store.DeleteKey("never-set");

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

    public static TheoryData<string, object, int> StoredInts => new()
    {
        { "within", 5, 5 },
        { "the lowest", 0, 0 },
        { "the highest", 21, 21 },
        { "below", -1, 0 },
        { "far below", int.MinValue, 0 },
        { "above", 22, 0 },
        { "far above", int.MaxValue, 0 },
        { "a float", 5f, 0 },
        { "a string", "5", 0 },
    };

    [Theory]
    [MemberData(nameof(StoredInts))]
    public void A_ranged_int_read_gives_the_fallback_with_one_warning_for_anything_the_range_does_not_hold(string name, object stored, int expected)
    {
        var log = new DebugLog();
        var store = PreferenceStore.InMemory(log);
        Store(store, "k", stored);

        // Read as the game reads some keys: every frame.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal(expected, store.GetInt("k", fallback: 0, min: 0, max: 21));
        }

        var refused = expected != (stored as int? ?? -1);
        Assert.True(log.TotalLines == (refused ? 1 : 0), $"{name}: {string.Join(" | ", log.Lines)}");
        if (refused)
        {
            Assert.Contains("\"k\"", log.Lines[0], StringComparison.Ordinal);
            Assert.Contains("from 0 to 21; using 0", log.Lines[0], StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 3f)]
    [InlineData(0.2f, 1f)]
    [InlineData(3.01f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 1f)]
    public void A_ranged_float_read_refuses_what_is_outside_the_range_or_not_finite(float stored, float expected)
    {
        var log = new DebugLog();
        var store = PreferenceStore.InMemory(log);
        store.SetFloat("f", stored);

        Assert.Equal(expected, store.GetFloat("f", fallback: 1f, min: 0.25f, max: 3f));
        Assert.Equal(expected, store.GetFloat("f", fallback: 1f, min: 0.25f, max: 3f));

        Assert.Equal(stored == expected ? 0 : 1, log.TotalLines);
    }

    [Fact]
    public void An_absent_key_is_no_fault_and_a_new_bad_value_is_warned_about_again()
    {
        var log = new DebugLog();
        var store = PreferenceStore.InMemory(log);

        Assert.Equal(4, store.GetInt("k", fallback: 4, min: 0, max: 1));
        Assert.Equal(0, log.TotalLines);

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

    private static void Store(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }
}
