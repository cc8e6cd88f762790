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
}
