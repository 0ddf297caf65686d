namespace Tycoon.Desktop.StandIns;

/// <summary>Where the one purchase the simulated store handles at a time stands.</summary>
internal enum PurchaseStage
{
    None,
    AskingPlayer,
    Paying,
    AwaitingConfirmation,
}
