using System;

namespace Tycoon.Platform;

/// <summary>Writes the text a figure stands for (a count, a moment, an amount's bits) into <paramref name="destination"/> and returns its length.</summary>
public delegate int FigureTextFormat(long figure, Span<char> destination);
