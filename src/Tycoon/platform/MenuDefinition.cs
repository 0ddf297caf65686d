namespace Tycoon.Platform;

/// <summary>
/// One entry of the menu bar: the button's unique name, its caption and the menu panel it opens.
/// <paramref name="Shortcut"/> is the letter a keyboard opens it with; a menu without one gets the
/// first letter of its caption that no other key uses.
/// </summary>
public sealed record MenuDefinition(string Key, string Caption, char? Shortcut = null)
{
    public string ButtonName => Key + "MenuButton";

    public string PanelName => Key + "Menu";
}
