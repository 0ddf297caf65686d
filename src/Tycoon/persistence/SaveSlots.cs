using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>The slot of every value the save writes, taken once from the game's store, at the positions of <see cref="SaveLayout.Entries"/>.</summary>
internal sealed class SaveSlots
{
    private readonly SaveSlot[] _slots;

    public SaveSlots(SaveStore store)
    {
        var entries = SaveLayout.Entries;
        _slots = new SaveSlot[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            _slots[i] = store.Slot(entries[i].Key);
        }
    }

    /// <summary>The slot of the entry at this position of the layout.</summary>
    public SaveSlot this[int position] => _slots[position];
}
