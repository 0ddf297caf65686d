namespace Tycoon.Advisor;

/// <summary>What a purchase the advisor points at buys.</summary>
public enum PurchaseKind
{
    None,
    Units,
    Manager,
    Upgrade,
}
