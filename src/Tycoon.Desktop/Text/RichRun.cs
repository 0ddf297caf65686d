using Raylib_cs;

namespace Tycoon.Desktop.Text;

/// <summary>
/// A piece of one line of a text in one colour: where its characters start in the text and how
/// many there are, and its colour, or null where the text is drawn in the colour it is given.
/// </summary>
public readonly record struct RichRun(int Line, int Start, int Length, Color? Colour);
