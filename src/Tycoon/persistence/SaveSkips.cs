using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// Which whole runs of values the save may leave alone because nothing they are read from moved
/// since its last look: the upgrades' and the loyalty upgrades' panels (by the versions of the menus
/// that hold them) and the building records (by their versions). Most frames move none of them,
/// and 227 of the save's values are read from them. Each step still holds what it last wrote, so a
/// skipped run leaves the table as a write of it would have; after anything else changed the table,
/// nothing is skipped.
/// </summary>
internal sealed class SaveSkips
{
    private readonly ContentWatch _upgradePanels = new();
    private readonly ContentWatch _loyaltyPanels = new();
    private readonly BuildingD?[] _records;
    private readonly int[] _versions;

    public SaveSkips(int buildings)
    {
        _records = new BuildingD?[buildings];
        _versions = new int[buildings];
    }

    public bool UpgradePanelsMoved { get; private set; } = true;

    public bool LoyaltyPanelsMoved { get; private set; } = true;

    public bool BuildingsMoved { get; private set; } = true;

    /// <summary>
    /// Looks at the game before a save. <paramref name="stepsHoldTable"/> is false when the steps
    /// forgot what they wrote: then every run is to be written.
    /// </summary>
    public void Look(GameControllerD game, bool stepsHoldTable)
    {
        UpgradePanelsMoved = _upgradePanels.Changed(game.upgradePanels) || !stepsHoldTable;
        LoyaltyPanelsMoved = _loyaltyPanels.Changed(game.loyaltyPanels) || !stepsHoldTable;
        var moved = !stepsHoldTable || game.b.Length != _records.Length;
        for (var i = 0; i < _records.Length && i < game.b.Length; i++)
        {
            var building = game.b[i];
            if (!ReferenceEquals(_records[i], building) || _versions[i] != building.Version)
            {
                _records[i] = building;
                _versions[i] = building.Version;
                moved = true;
            }
        }

        BuildingsMoved = moved;
    }

    /// <summary>For a save that writes every value, in order.</summary>
    public void WriteAll()
    {
        UpgradePanelsMoved = true;
        LoyaltyPanelsMoved = true;
        BuildingsMoved = true;
    }
}
