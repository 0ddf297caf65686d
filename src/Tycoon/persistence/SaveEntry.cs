using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// One value of the save: its key, where it lives in the game (<see cref="Field"/> at <see cref="Index"/>,
/// 0 for a single value), what it is, what load checks before using it and what applies when it
/// cannot. <see cref="RepairedInTable"/> marks a value the game also reads from the table itself
/// during play, so that load writes its default back there over a damaged one.
/// </summary>
public readonly record struct SaveEntry(
    string Key,
    SavedField Field,
    int Index,
    SavedKind Kind,
    SaveCheck Check,
    SaveDefault Default,
    bool RepairedInTable)
{
    /// <summary>The kind of value the store holds under the key.</summary>
    public SaveValueKind StoredAs => Kind switch
    {
        SavedKind.Integer => SaveValueKind.Integer,
        SavedKind.Float => SaveValueKind.Float,
        _ => SaveValueKind.Text,
    };
}
