namespace Tycoon.Desktop.UiKit;

/// <summary>What a price is paid in, which decides the small picture beside it.</summary>
internal enum Currency
{
    Coins,
    Loyalty,
    Velto,
}
