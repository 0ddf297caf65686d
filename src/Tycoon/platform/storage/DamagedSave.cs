namespace Tycoon.Platform.Storage;

/// <summary>A save file that could not be read: what was wrong and the name it is kept under now (null when it could not be renamed and stays as it was).</summary>
public sealed record DamagedSave(string FileName, SaveFileProblem Problem, string? KeptAs);
