using Raylib_cs;

namespace Tycoon.Desktop.Text;

/// <summary>
/// One text as a frame drew it, for the developer's texts file: the text (and its version, so a
/// text set anew is another), the box it was given (its room's width placed as the text is, and its
/// lines' height; none for a text drawn without a width), where its lines were drawn, the face's
/// size, whether a line was cut, whether the face was made smaller to fit (<see cref="Fitted"/>),
/// the anchor it was placed against, and whether nobody sees it (under a cover, outside the window
/// or the clip), and how many hit regions the frame had laid down before it.
/// </summary>
internal readonly record struct DrawnText(
    TextBlock Text,
    int Version,
    Rectangle? Box,
    Rectangle Drawn,
    float FaceSize,
    bool Cut,
    bool Fitted,
    float AnchorX,
    float AnchorY,
    Rectangle? Clip,
    bool Hidden,
    int RegionsBefore);
