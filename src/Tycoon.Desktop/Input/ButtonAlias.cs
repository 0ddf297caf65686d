using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>A second control for the same game button (a menu's close cross presses its menu button), told apart for hover and press.</summary>
internal sealed class ButtonAlias(ActionButton button)
{
    public ActionButton Button { get; } = button;
}
