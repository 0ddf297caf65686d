using System;
using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// What the save last wrote of a history: its version, and the slot's version right after. The
/// history's texts run to tens of kilobytes, so while neither has moved they are not even compared.
/// </summary>
internal sealed class SavedHistoryText
{
    private int _historyVersion = -1;
    private int _slotVersion = -1;

    /// <summary>True when the slot already holds the history's text at <paramref name="historyVersion"/>.</summary>
    public bool Holds(SaveSlot slot, int historyVersion) =>
        slot.InTable && slot.Version == _slotVersion && historyVersion == _historyVersion;

    public void Write(SaveSlot slot, int historyVersion, ReadOnlySpan<char> text)
    {
        slot.SetString(text);
        _historyVersion = historyVersion;
        _slotVersion = slot.Version;
    }
}
