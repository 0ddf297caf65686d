namespace Tycoon.Desktop.Text;

/// <summary>Where a text sits against the x it is drawn at.</summary>
internal enum TextAlign
{
    Left,
    Centre,
    Right,
}
