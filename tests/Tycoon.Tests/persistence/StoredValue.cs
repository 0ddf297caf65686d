using Tycoon.Platform;

namespace Tycoon.Tests.Persistence;

/// <summary>Writes a test table's value under a key with the kind its type gives: an int, a float or a text.</summary>
internal static class StoredValue
{
    public static void Put(SaveStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }
}
