namespace Tycoon.Platform;

/// <summary>One entry of the menu bar: the button's unique name, its caption and the menu panel it opens.</summary>
public sealed record MenuDefinition(string Key, string Caption)
{
    public string ButtonName => Key + "MenuButton";

    public string PanelName => Key + "Menu";
}
