using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Platform;

public class SaveStoreTests
{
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
        Assert.Equal(string.Empty, store.GetString("key"));
    }

    [Fact]
    public void Each_kind_reads_back_what_was_written()
    {
        var store = new SaveStore();
        store.SetInt("count", int.MinValue);
        store.SetFloat("timer", -0.25f);
        store.SetString("name", "Jewelery");

        Assert.Equal(int.MinValue, store.GetInt("count", 1));
        Assert.Equal(-0.25f, store.GetFloat("timer", 1f));
        Assert.Equal("Jewelery", store.GetString("name", "x"));
    }

    [Fact]
    public void Writing_another_kind_under_a_key_replaces_the_value_and_its_kind()
    {
        var store = new SaveStore();
        store.SetString("key", "a long text that needs room");
        store.SetString("key", "short");
        Assert.Equal("short", store.GetString("key"));

        store.SetInt("key", 3);

        Assert.Equal(SaveValueKind.Integer, store.KindOf("key"));
        Assert.Equal(3, store.GetInt("key"));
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
        Assert.Null(store.KindOf("timeCounts10"));
    }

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
