namespace Tycoon.Progression;

/// <summary>What became of the offline gain offered at start-up. It is paid once, by a claim or by the advert.</summary>
internal enum OfflineReport
{
    Offered,
    Claimed,
    Watched,
}
