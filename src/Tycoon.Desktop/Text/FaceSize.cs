namespace Tycoon.Desktop.Text;

/// <summary>A face of the game's font by its pixel size and weight.</summary>
public readonly record struct FaceSize(bool Bold, int Size);
