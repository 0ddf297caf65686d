namespace Tycoon.Desktop.Preferences;

/// <summary>How many units one press of a building's buy button buys, as the top bar's mode button cycles it.</summary>
public enum BuyMode
{
    X1,
    X10,
    X100,
    Max,
}
