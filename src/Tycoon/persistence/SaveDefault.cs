namespace Tycoon.Persistence;

/// <summary>What a saved value becomes when the save holds none that load can use; a flag's fixed value is 1 for on.</summary>
public readonly record struct SaveDefault(SaveDefaultSource Source, double Value)
{
    public static SaveDefault StartUp => new(SaveDefaultSource.StartUp, 0);

    public static SaveDefault CycleLength => new(SaveDefaultSource.CycleLength, 0);

    public bool IsOn => Value != 0;

    public static SaveDefault Of(double value) => new(SaveDefaultSource.Fixed, value);

    public static SaveDefault Of(bool on) => new(SaveDefaultSource.Fixed, on ? 1 : 0);
}
