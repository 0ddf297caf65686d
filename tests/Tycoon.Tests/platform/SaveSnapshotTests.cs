using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Platform;

public class SaveSnapshotTests
{
    [Fact]
    public void A_snapshot_taken_again_holds_only_the_table_of_now()
    {
        var snapshot = new SaveSnapshot();
        var big = new SaveStore();
        for (var i = 0; i < 400; i++)
        {
            big.SetString("achievmentText" + i, new string('x', i));
        }

        big.CopyTo(snapshot);
        var small = new SaveStore();
        small.SetInt("Velto", 12);
        small.SetString("currentCoins", "5");

        small.CopyTo(snapshot);
        var back = new SaveStore();
        back.SetInt("left over", 1);
        snapshot.CopyTo(back);

        Assert.Equal(2, back.Count);
        Assert.Equal(12, back.GetInt("Velto"));
        Assert.Equal("5", back.GetString("currentCoins"));
        Assert.False(back.HasKey("left over"));
    }

    [Fact]
    public void A_snapshot_does_not_follow_later_writes_to_the_table()
    {
        var store = new SaveStore();
        store.SetString("currentCoins", "100");
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);

        store.SetString("currentCoins", "999999");

        Assert.Equal("100", snapshot.TextAt(0).ToString());
    }
}
