/*
 * Checks SaveStore as a table of typed values under exact text keys. A read returns the stored
 * value only if its kind matches the getter, and otherwise the caller's default. A value can be
 * written by key or through a slot taken once with Slot; both reach the same entry, and the tests
 * mix them with deletions to show that a slot stays usable.
 */
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Platform;

public class SaveStoreTests
{
    /// <summary>
    /// The stored text is "42" and the stored float 4.2, so a getter that parsed or converted would
    /// return 42 or 4 instead of the default.
    /// </summary>
    [Theory]
    [InlineData("absent")]
    [InlineData("text")]
    [InlineData("float")]
    public void An_integer_read_of_an_absent_key_or_another_kind_gives_the_default(string stored)
    {
        var store = Filled(stored);

        Assert.Equal(-7, store.GetInt("key", -7));
        Assert.Equal(0, store.GetInt("key"));
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("text")]
    [InlineData("integer")]
    public void A_float_read_of_an_absent_key_or_another_kind_gives_the_default(string stored)
    {
        var store = Filled(stored);

        Assert.Equal(2.5f, store.GetFloat("key", 2.5f));
        Assert.Equal(0f, store.GetFloat("key"));
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("integer")]
    [InlineData("float")]
    public void A_text_read_of_an_absent_key_or_another_kind_gives_the_default(string stored)
    {
        var store = Filled(stored);

        Assert.Equal("none", store.GetString("key", "none"));
        // Without a given default, a text read yields an empty string rather than null.
        Assert.Equal(string.Empty, store.GetString("key"));
    }

    [Fact]
    public void Each_kind_reads_back_what_was_written()
    {
        var store = new SaveStore();
        store.SetInt("count", int.MinValue);
        store.SetFloat("timer", -0.25f);
        store.SetString("name", "Jewelery");

        // The defaults passed here differ from the stored values, so a read that fell back to them
        // would be noticed.
        Assert.Equal(int.MinValue, store.GetInt("count", 1));
        Assert.Equal(-0.25f, store.GetFloat("timer", 1f));
        Assert.Equal("Jewelery", store.GetString("name", "x"));
    }

    [Fact]
    public void Writing_another_kind_under_a_key_replaces_the_value_and_its_kind()
    {
        var store = new SaveStore();
        store.SetString("key", "a long text that needs room");
        // A shorter text over a longer one must leave no tail of the old characters.
        store.SetString("key", "short");
        Assert.Equal("short", store.GetString("key"));

        store.SetInt("key", 3);

        Assert.Equal(SaveValueKind.Integer, store.KindOf("key"));
        Assert.Equal(3, store.GetInt("key"));
        // The earlier text is gone for good: once the key holds an integer, a text read gives the
        // fallback, and Count stays 1 because the key was replaced, not added.
        Assert.Equal("fallback", store.GetString("key", "fallback"));
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void Keys_are_exact_text()
    {
        var store = new SaveStore();
        store.SetInt("timeCounts1", 1);

        Assert.Equal(-1, store.GetInt("TimeCounts1", -1));
        Assert.False(store.HasKey("timecounts1"));
        // "timeCounts1" is a prefix of this key, which must not count as a match. A missing key
        // has a null kind.
        Assert.Null(store.KindOf("timeCounts10"));
    }

    [Fact]
    public void A_slot_stores_nothing_until_it_is_written_and_then_reads_like_its_key()
    {
        var store = new SaveStore();
        var slot = store.Slot("storeCount3");

        // Taking a slot is not a write: the key stays absent and uncounted until the slot is set.
        Assert.False(store.HasKey("storeCount3"));
        Assert.Equal(0, store.Count);

        slot.SetInt(17);
        Assert.Equal(17, store.GetInt("storeCount3"));

        store.SetInt("storeCount3", 18);
        // Asking again for the same key gives the same slot object, even after a write by key.
        Assert.Same(slot, store.Slot("storeCount3"));
        slot.SetString("eighteen");
        Assert.Equal("eighteen", store.GetString("storeCount3"));
        Assert.Equal(1, store.Count);
    }

    [Theory]
    [InlineData("the key deleted")]
    [InlineData("every key deleted")]
    [InlineData("the key deleted and written anew")]
    public void A_slot_written_after_its_key_was_deleted_puts_the_key_back(string change)
    {
        var store = new SaveStore();
        var slot = store.Slot("currentCoins");
        slot.SetString("100");
        // A second key, there to show which deletions touch only currentCoins.
        store.SetInt("Velto", 3);

        if (change == "every key deleted")
        {
            store.DeleteAll();
        }
        else
        {
            store.DeleteKey("currentCoins");
        }

        Assert.False(store.HasKey("currentCoins"));
        if (change == "the key deleted and written anew")
        {
            // The key returns with another kind before the slot writes, so the slot must replace
            // both the value and the kind of the new entry.
            store.SetInt("currentCoins", 5);
        }

        slot.SetString("250");

        Assert.Equal("250", store.GetString("currentCoins"));
        Assert.Equal(SaveValueKind.Text, store.KindOf("currentCoins"));
        // DeleteAll also removes Velto, leaving only the key the slot put back; in the other cases
        // Velto remains and the count is 2.
        Assert.Equal(change == "every key deleted" ? 1 : 2, store.Count);
    }

    /// <summary>
    /// Builds a store with "key" holding the named kind. "absent" reaches the default branch and
    /// leaves the store empty.
    /// </summary>
    private static SaveStore Filled(string stored)
    {
        var store = new SaveStore();
        switch (stored)
        {
            case "integer":
                store.SetInt("key", 42);
                break;
            case "float":
                store.SetFloat("key", 4.2f);
                break;
            case "text":
                store.SetString("key", "42");
                break;
            default:
                break;
        }

        return store;
    }
}
