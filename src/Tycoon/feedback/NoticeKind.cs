namespace Tycoon.Feedback;

/// <summary>What a one-line notice reports; notices of upgrades bought one after another are told as one.</summary>
public enum NoticeKind
{
    None,
    VeltoAdvert,
    TimeWarpAdvert,
    OfflineAdvert,
    Pack,
    TimeWarp,
    Upgrade,
    LoyaltyUpgrade,
}
