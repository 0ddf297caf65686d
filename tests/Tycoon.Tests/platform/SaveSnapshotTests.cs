/*
 * Checks that a reused SaveSnapshot carries nothing over from earlier copies and stays apart from
 * later writes to its store. Two tests pin single cases; the last makes seeded random changes and
 * compares reused snapshots with fresh ones through Entries.
 */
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
        // Texts of 0 to 399 characters fill the snapshot with far more keys and text than the
        // two-entry table copied into it next.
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
        // This key is not in the snapshot, so its absence afterwards shows that CopyTo replaces
        // the table's content instead of merging into it.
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

        // The new text is longer than the copied one, and the snapshot must still give "100".
        store.SetString("currentCoins", "999999");

        Assert.Equal("100", snapshot.TextAt(0).ToString());
    }

    [Fact]
    public void Snapshots_taken_again_and_again_hold_what_a_fresh_snapshot_of_the_table_holds()
    {
        // Three snapshots taken in turn, as the save writer does, while the table changes in every
        // way it can: values, kinds, texts that outgrow their place, texts of figures made only when
        // read, keys deleted and written anew.
        var random = new System.Random(20261223);
        // The seed above is fixed, so a failure comes back at the same step. The slots are taken
        // once and still written through after DeleteAll has emptied the table.
        var store = new SaveStore();
        var slots = new[] { store.Slot("slot0"), store.Slot("slot1"), store.Slot("slot2") };
        var turns = new[] { new SaveSnapshot(), new SaveSnapshot(), new SaveSnapshot() };
        for (var step = 0; step < 4000; step++)
        {
            var key = "key" + random.Next(12);
            switch (random.Next(10))
            {
                case 0:
                    store.SetInt(key, random.Next(-3, 3));
                    break;
                case 1:
                    // Negative zero is mixed in because it equals 0 as a float but differs in its
                    // bits, which Entries compares.
                    store.SetFloat(key, random.Next(3) == 0 ? -0f : random.Next(-3, 3) / 2f);
                    break;
                case 2:
                    store.SetString(key, new string((char)('a' + random.Next(3)), random.Next(0, 40)));
                    break;
                // The guard lets about one step in 200 empty the table, so that it has time to
                // fill; a 3 that fails the guard goes on to the default case and compares
                // snapshots.
                case 3 when random.Next(20) == 0:
                    store.DeleteAll();
                    break;
                case 4:
                    store.DeleteKey(key);
                    break;
                case 5:
                    slots[random.Next(3)].SetString(random.Next(2) == 0 ? "True" : "False");
                    break;
                case 6:
                    slots[random.Next(3)].SetInt(random.Next(-2, 2));
                    break;
                case 7:
                    slots[random.Next(3)].SetText(random.Next(-2, 3), Figure, 20);
                    break;
                default:
                    // Other steps come between the looks, so a reused snapshot may be many changes
                    // behind when its turn comes.
                    var snapshot = turns[step % 3];
                    // The reused snapshot is copied before the fresh one, so that it can be the
                    // one to meet figures whose text is not made yet.
                    store.CopyTo(snapshot);
                    var fresh = new SaveSnapshot();
                    store.CopyTo(fresh);
                    Assert.Equal(Entries(fresh), Entries(snapshot));
                    break;
            }
        }
    }

    private static int Figure(long figure, System.Span<char> destination)
    {
        figure.TryFormat(destination, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>
    /// Gives one line of key, kind and value for each entry. Floats are shown by their bits: 0
    /// gives 0, while negative zero gives -2147483648.
    /// </summary>
    private static string[] Entries(SaveSnapshot snapshot)
    {
        var entries = new string[snapshot.Count];
        for (var i = 0; i < snapshot.Count; i++)
        {
            var value = snapshot.KindAt(i) switch
            {
                SaveValueKind.Integer => snapshot.IntegerAt(i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                SaveValueKind.Float => System.BitConverter.SingleToInt32Bits(snapshot.FloatAt(i)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => snapshot.TextAt(i).ToString(),
            };
            entries[i] = $"{snapshot.KeyAt(i)} {snapshot.KindAt(i)} {value}";
        }

        // Sorting leaves the order of the keys out of the comparison.
        System.Array.Sort(entries, System.StringComparer.Ordinal);
        return entries;
    }
}
