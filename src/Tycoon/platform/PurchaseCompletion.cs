namespace Tycoon.Platform;

/// <summary>The game's answer to a paid purchase: done, or still to be confirmed.</summary>
public enum PurchaseCompletion
{
    Complete,
    Pending,
}
