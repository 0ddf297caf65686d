using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// One value the save writes: where in the game it is read, the slot it goes into and, for an
/// amount, its kept text, for a history what it last wrote.
/// </summary>
internal readonly record struct SaveStep(SavedField Field, int Index, SaveSlot Slot, SavedMoneyText? Money, SavedHistoryText? History = null);
