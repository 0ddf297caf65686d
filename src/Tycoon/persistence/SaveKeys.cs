namespace Tycoon.Persistence;

/// <summary>
/// The store's keys, built once: an indexed key is its prefix followed directly by the index
/// in decimal ("timeCounts3"), and building them every frame would cost an allocation each.
/// </summary>
public static class SaveKeys
{
    public static readonly string[] BTimers = Indexed("btimers", 10);
    public static readonly string[] TimeCounts = Indexed("timeCounts", 10);

    public static string[] Indexed(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
