namespace Tycoon.Persistence;

/// <summary>Every value of one field: <see cref="Count"/> steps from <see cref="First"/>, <see cref="Stride"/> apart.</summary>
internal readonly record struct SaveRun(SavedField Field, int First, int Stride, int Count);
