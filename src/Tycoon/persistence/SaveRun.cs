namespace Tycoon.Persistence;

/// <summary>
/// Values of one field: the <see cref="Count"/> steps from <see cref="First"/> on, read in the game
/// at <see cref="Index"/> and the indices after it, one by one.
/// </summary>
internal readonly record struct SaveRun(SavedField Field, int First, int Count, int Index);
