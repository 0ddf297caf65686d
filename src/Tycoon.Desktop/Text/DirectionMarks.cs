namespace Tycoon.Desktop.Text;

/// <summary>
/// The invisible marks that steer the direction of bidirectional text (a culture's minus sign or
/// currency may carry one). Text is drawn left to right as it comes, so they have nothing to draw:
/// they are taken out before a text is measured or drawn.
/// </summary>
public static class DirectionMarks
{
    public static bool IsInvisible(int codepoint) => codepoint switch
    {
        0x061C or 0x200E or 0x200F => true,
        >= 0x202A and <= 0x202E => true,
        >= 0x2066 and <= 0x2069 => true,
        _ => false,
    };
}
