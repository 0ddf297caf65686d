using System;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// Keeps what a long run leaves for the garbage collector from piling up in memory. The runtime
/// collects the young objects only once they reach a budget it sizes from the processor's cache,
/// tens of megabytes here, while a game left open allocates a few kilobytes a second (texts that
/// change, the save written to disk every two seconds): hours would pass before the first
/// collection, and every page written meanwhile stays resident. So once the run has allocated
/// <see cref="Bytes"/> since the last collection, the host's frame collects the young generation,
/// a fraction of a millisecond for the game's few megabytes; the pages that held the dead objects
/// are then used again instead of new ones. The count is looked at once every
/// <see cref="FramesBetweenLooks"/> frames, and a collection the runtime made itself starts it anew.
/// </summary>
public sealed class GarbageCeiling
{
    /// <summary>A megabyte: a collection every few minutes of play in the window.</summary>
    public const long DefaultBytes = 1L << 20;

    public const int FramesBetweenLooks = 60;

    private long _allocatedAfterCollection;
    private int _collectionsSeen;
    private int _frames;

    public GarbageCeiling(long bytes = DefaultBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bytes);
        Bytes = bytes;
        _allocatedAfterCollection = GC.GetTotalAllocatedBytes();
        _collectionsSeen = GC.CollectionCount(0);
    }

    /// <summary>The most the run may allocate between two collections of the young generation.</summary>
    public long Bytes { get; }

    /// <summary>The collections this ceiling made.</summary>
    public int Collections { get; private set; }

    /// <summary>After a frame: most frames only count; now and then one compares and, past the ceiling, collects.</summary>
    public void AfterFrame()
    {
        if (++_frames < FramesBetweenLooks)
        {
            return;
        }

        _frames = 0;
        var allocated = GC.GetTotalAllocatedBytes();
        var collections = GC.CollectionCount(0);
        if (collections != _collectionsSeen)
        {
            _collectionsSeen = collections;
            _allocatedAfterCollection = allocated;
            return;
        }

        if (allocated - _allocatedAfterCollection < Bytes)
        {
            return;
        }

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Collections++;
        _collectionsSeen = GC.CollectionCount(0);
        _allocatedAfterCollection = GC.GetTotalAllocatedBytes();
    }
}
