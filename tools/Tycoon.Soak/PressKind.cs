namespace Tycoon.Soak;

/// <summary>What a press of the soak player reached, grouped the way a player thinks of the controls.</summary>
public enum PressKind
{
    Buy,
    StartProduction,
    Manager,
    Upgrade,
    LoyaltyUpgrade,
    Achievement,
    TimeWarp,
    Menu,
    BuyMode,
    Prestige,
    Introduction,
    ClaimOffline,
    Advert,
    Shop,
    Link,
    Notation,
    Switch,
}
