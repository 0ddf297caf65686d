namespace Tycoon.Platform;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PlayerCancelled,
    PaymentDeclined,
    ProductUnavailable,
    StoreUnavailable,
    AlreadyPending,
    Unknown,
}
