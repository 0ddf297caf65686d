namespace Tycoon.Desktop.Settings;

/// <summary>How the desktop's stand-in store behaves: how long it takes to answer, and the share of confirmed purchases it declines.</summary>
public sealed record SimulatedStoreSettings(double ReplySeconds, double PurchaseFailureRate)
{
    public static SimulatedStoreSettings Default { get; } = new(ReplySeconds: 0.5, PurchaseFailureRate: 0);
}
