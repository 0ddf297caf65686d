using System;

namespace Tycoon.Platform;

/// <summary>Writes the text of a number into <paramref name="destination"/> and returns its length.</summary>
public delegate int NumberTextFormat(double value, Span<char> destination);
