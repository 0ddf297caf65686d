using System.Drawing;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// One line of the texts file: a text drawn without a width (<see cref="Free"/>, whose box is the
/// room the window gives it) or with one; fits, fitted or cut; whether it asked for its tooltip;
/// its box and the rectangle it was drawn in; seen, hidden or scrolled; its face's size; the text.
/// </summary>
internal sealed record ShownText(bool Free, string Fit, bool Tip, RectangleF Box, RectangleF Drawn, string Seen, float Size, string Text)
{
    public bool IsSeen => Seen != "hidden";

    public override string ToString() =>
        $"\"{Text.Replace("\n", "\\n", System.StringComparison.Ordinal)}\" ({(Free ? "free" : "box")}, {Fit}{(Tip ? ", tip" : "")}; box {Box.X:0.#},{Box.Y:0.#} {Box.Width:0.#}x{Box.Height:0.#}, drawn {Drawn.X:0.#},{Drawn.Y:0.#} {Drawn.Width:0.#}x{Drawn.Height:0.#}, {Seen})";
}
