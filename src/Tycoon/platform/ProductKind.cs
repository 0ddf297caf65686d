namespace Tycoon.Platform;

/// <summary>A consumable can be bought again and again; a non-consumable is owned once for good.</summary>
public enum ProductKind
{
    Consumable,
    NonConsumable,
}
