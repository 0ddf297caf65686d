using System;
using Tycoon.Core;

namespace Tycoon.Statistics;

/// <summary>
/// What the player has done and earned, this run and in all, and the sampled history the charts
/// draw. The controller tells it after each of its actions what the action paid or bought; it
/// counts and never changes an amount, a price or a rule of the game. Amounts stop at the largest
/// finite number, counts at the largest integer, and what is not a positive amount counts as none.
/// </summary>
public sealed class GameStatistics
{
    // The records and versions the town's rate was last worked out from; it stands while they do.
    private BuildingD?[] _rateRecords = [];
    private int[] _rateVersions = [];
    private bool _rateKnown;

    /// <summary>
    /// Grows each time one of the counts and amounts below is set, changed or not, but for the times
    /// played, which move at every frame of play, and the coins earned, which move at every payout:
    /// the save looks at the others again only when this moved, and at those four at every save.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Seconds of play this run; a prestige starts it again.</summary>
    public double TimePlayedRun { get; internal set; }

    public double TimePlayedAll { get; internal set; }

    /// <summary>Coins paid this run: production, time warps and the offline gain.</summary>
    public double CoinsEarnedRun { get; internal set; }

    public double CoinsEarnedAll { get; internal set; }

    /// <summary>The highest coins per second of the town the game has seen.</summary>
    public double BestCoinsPerSecond
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    public int Prestiges
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>The loyalty every prestige gave, added up.</summary>
    public double LoyaltyEarned
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>The units buy presses added.</summary>
    public int UnitsBought
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    public int ManagersHired
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    public int UpgradesBought
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Rewarded adverts that paid their reward.</summary>
    public int AdvertsWatched
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Velto from achievements, adverts and packs.</summary>
    public int VeltoEarned
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Velto paid for time warps.</summary>
    public int VeltoSpent
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Time warps bought for Velto or paid by an advert.</summary>
    public int WarpsUsed
    {
        get;
        internal set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>The town's coins per second at the last frame: what its managed buildings earn by themselves.</summary>
    public double CoinsPerSecond { get; private set; }

    public StatisticsHistory History { get; } = new();

    /// <summary>Each frame, after the game's update: the time played, the town's rate and, when due, a sample.</summary>
    public void Observe(BuildingD[] buildings, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(buildings);
        if (deltaTime > 0 && float.IsFinite(deltaTime))
        {
            TimePlayedRun += deltaTime;
            TimePlayedAll += deltaTime;
        }

        if (!RateStands(buildings))
        {
            CoinsPerSecond = IncomeRates.OfTown(buildings);
        }

        if (CoinsPerSecond > BestCoinsPerSecond)
        {
            BestCoinsPerSecond = CoinsPerSecond;
        }

        History.Observe(Now());
    }

    /// <summary>Coins paid to the player.</summary>
    public void CoinsEarned(double amount)
    {
        if (amount > 0)
        {
            CoinsEarnedRun = Amount.Saturated(CoinsEarnedRun + amount);
            CoinsEarnedAll = Amount.Saturated(CoinsEarnedAll + amount);
        }
    }

    public void UnitsAdded(int units) => UnitsBought = Add(UnitsBought, units);

    public void ManagerHired() => ManagersHired = Add(ManagersHired, 1);

    public void UpgradeBought() => UpgradesBought = Add(UpgradesBought, 1);

    public void AdvertWatched() => AdvertsWatched = Add(AdvertsWatched, 1);

    public void VeltoGained(int velto) => VeltoEarned = Add(VeltoEarned, velto);

    /// <summary>A time warp: what it paid, and the Velto it cost (none for the advert's).</summary>
    public void TimeWarped(double coins, int velto)
    {
        WarpsUsed = Add(WarpsUsed, 1);
        VeltoSpent = Add(VeltoSpent, velto);
        CoinsEarned(coins);
    }

    /// <summary>
    /// A prestige that gave <paramref name="loyalty"/>: the run's last sample is taken as it stood in
    /// the frame before, and a new run starts with nothing earned.
    /// </summary>
    public void Prestiged(double loyalty)
    {
        Prestiges = Add(Prestiges, 1);
        if (loyalty > 0)
        {
            LoyaltyEarned = Amount.Saturated(LoyaltyEarned + loyalty);
        }

        var last = Now();
        TimePlayedRun = 0;
        CoinsEarnedRun = 0;
        CoinsPerSecond = 0;
        _rateKnown = false;
        History.EndRun(last, Now());
    }

    /// <summary>True when the rate was worked out from these very records, none of which changed since; notes them otherwise.</summary>
    private bool RateStands(BuildingD[] buildings)
    {
        if (_rateRecords.Length != buildings.Length)
        {
            _rateRecords = new BuildingD?[buildings.Length];
            _rateVersions = new int[buildings.Length];
            _rateKnown = false;
        }

        var stands = _rateKnown;
        for (var i = 0; i < buildings.Length; i++)
        {
            var building = buildings[i];
            if (!ReferenceEquals(_rateRecords[i], building) || _rateVersions[i] != building.Version)
            {
                _rateRecords[i] = building;
                _rateVersions[i] = building.Version;
                stands = false;
            }
        }

        _rateKnown = true;
        return stands;
    }

    private HistorySample Now() => new(TimePlayedAll, CoinsEarnedRun, CoinsPerSecond);

    private static int Add(int count, int more) => more <= 0 ? count : (int)Math.Min((long)count + more, int.MaxValue);
}
