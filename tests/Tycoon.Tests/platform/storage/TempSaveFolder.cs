using System;
using System.IO;
using Tycoon.Platform;
using Tycoon.Platform.Storage;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A real temporary folder for save tests, removed afterwards even when a test left it read-only.</summary>
internal sealed class TempSaveFolder : IDisposable
{
    public TempSaveFolder()
    {
        Root = Directory.CreateTempSubdirectory("tycoon-saves-").FullName;
        Path = System.IO.Path.Combine(Root, "saves");
    }

    /// <summary>The temporary folder; the save folder lies inside it and does not exist until opened.</summary>
    public string Root { get; }

    public string Path { get; }

    public string FileOf(long generation) => System.IO.Path.Combine(Path, SaveFolder.GenerationFileName(generation));

    /// <summary>A store holding one of each kind, told apart by the marker.</summary>
    public static SaveStore StoreWith(int marker)
    {
        var store = new SaveStore();
        store.SetInt("marker", marker);
        store.SetFloat("btimers0", marker / 4f);
        store.SetString("currentCoins", $"{marker}.5");
        return store;
    }

    public static SaveSnapshot SnapshotWith(int marker)
    {
        var snapshot = new SaveSnapshot();
        StoreWith(marker).CopyTo(snapshot);
        return snapshot;
    }

    /// <summary>The marker of what the folder loads now, or null on a fresh start.</summary>
    public int? LoadedMarker(out SaveLoadResult result)
    {
        var snapshot = new SaveSnapshot();
        result = SaveFolder.Open(Path, TimeProvider.System).LoadNewest(snapshot);
        var store = new SaveStore();
        snapshot.CopyTo(store);
        return store.HasKey("marker") ? store.GetInt("marker") : null;
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows() && Directory.Exists(Path))
        {
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Directory.Delete(Root, recursive: true);
    }
}
