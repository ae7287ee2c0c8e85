/*
 * Checks that the in-memory store keeps values by type and forgets deleted ones, as its
 * file-backed counterpart does.
 */
using Rilo.Platform.Stores;

namespace Rilo.Tests.Stores;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void Values_keep_their_type()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("text", "5");
        store.SetInt("number", 5);

        // The text "5" is not parsed as a number, so the fallback comes back.
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.Equal(5, store.GetInt("number"));

        // One key holds one value: writing a string replaces the int instead of standing beside
        // it.
        store.SetString("number", "now text");
        Assert.Equal(-1, store.GetInt("number", -1));
        Assert.Equal("now text", store.GetString("number"));
    }

    [Fact]
    public void Delete_removes_keys()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        // Deleting an unknown key is allowed and does nothing.
        store.DeleteKey("missing");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.Equal(7, store.GetInt("b", 7));
    }
}
