using System;
using Tycoon.Platform;
using Tycoon.Presentation;
using Tycoon.Progression;

namespace Tycoon.Core;

/// <summary>The per-frame update: one fixed order that decides what every label shows in a frame.</summary>
public sealed partial class GameControllerD
{
    private const string CameraControllerName = "CameraController";

    // What the upgrade buttons' and the loyalty upgrade buttons' flags were last set from: the
    // amount held, the records, and the menus' versions, which move with any flag set since.
    private readonly ContentWatch upgradeButtonsWatch = new();
    private readonly ContentWatch loyaltyButtonsWatch = new();
    private Upgrades[]? upgradeButtonsRecords;
    private LoyaltyUpgrades[]? loyaltyButtonsRecords;
    private long upgradeButtonsCoins;

    // The coins between which no upgrade button's flag changes: from the dearest cost they reached
    // when the flags were set, up to (not including) the cheapest they had not.
    private double upgradeFlagsHoldFrom = double.NaN;
    private double upgradeFlagsHoldTo = double.NaN;
    private long loyaltyButtonsLoyalty;

    // The camera controller found by its name: it stays the one of that name until it is destroyed.
    private SceneObject? cameraController;
    private CameraMovement? cameraPanning;

    /// <summary>Runs one frame with the frame time in seconds.</summary>
    public void Update(float deltaTime)
    {
        followLanguage();
        followNotation();
        setTimeWarpStates();
        setAchievementButtonStates();

        setIntText(veltoText, Velto);

        showLoyalty();

        // The coin label comes before the buildings pay, so a payout shows one frame later.
        setMoneyText(currentCoinstText, currentCoins);

        if (menus.Length > 0)
        {
            setCameraPanning(!anyMenuShown());
        }

        if (upgradeButtonsMoved())
        {
            for (var i = 0; i < u.Length; i++)
            {
                setUpgradeButtonStates(u[i], upgradeButtons[i], currentCoins, upgradePanels[i]);
            }

            findUpgradeFlagsRange();
        }

        if (loyaltyButtonsMoved())
        {
            for (var i = 0; i < l.Length; i++)
            {
                setLoyaltyButtonStates(l[i], loyaltyButtons[i], currentCoins);
            }
        }

        var maxMode = isMaxMode;
        for (var i = 0; i < b.Length; i++)
        {
            var building = b[i];
            productionStep(i, deltaTime);
            building.setCurrentStoreCost();
            displayBuyAmount(currentCoins, building, buyAmountOfStoreTexts[i], maxMode);
            displayStoreCost(currentCoins, building, storeCostText[i], maxMode);
            setBuyButtonState(building, clickToBuyButtons[i], currentCoins, maxMode);
            setManagerButtonStates(building, managerButtons[i], currentCoins, managerPanels[i], clickToStartProductionButtons[i]);
            setLevelText(storeCountText[i], building.getStoreCount());
            setMoneyText(incometText[i], building.getIncome());
        }

        // A building without units cannot be started, whatever the steps above made of its button.
        for (var i = 0; i < clickToStartProductionButtons.Length; i++)
        {
            clickToStartProductionButtons[i].Interactable = b[i].getStoreCount() != 0;
        }

        Statistics.Observe(b, deltaTime);

        // The store always holds the last finished frame, and the moment of it.
        save();
    }

    /// <summary>
    /// Whether setting the upgrade buttons' flags could change any: not while the records and every
    /// flag in their menu are as they were when they were last set, and the coins are the same or
    /// have reached no other cost. A hundred and more buttons are otherwise set to what they hold,
    /// at every payout.
    /// </summary>
    private bool upgradeButtonsMoved()
    {
        var coins = BitConverter.DoubleToInt64Bits(currentCoins);
        var coinsMoved = upgradeButtonsCoins != coins && !(currentCoins >= upgradeFlagsHoldFrom && currentCoins < upgradeFlagsHoldTo);
        var moved = upgradeButtonsWatch.Changed(upgradeButtons) || !ReferenceEquals(upgradeButtonsRecords, u) || coinsMoved;
        if (moved)
        {
            upgradeButtonsRecords = u;
            upgradeButtonsCoins = coins;
        }

        return moved;
    }

    /// <summary>An upgrade's cost never changes, so the flags just set hold while the coins stay between the costs about them.</summary>
    private void findUpgradeFlagsRange()
    {
        var from = double.NegativeInfinity;
        var to = double.PositiveInfinity;
        for (var i = 0; i < u.Length; i++)
        {
            var cost = u[i].getCost();
            if (currentCoins >= cost)
            {
                from = Math.Max(from, cost);
            }
            else if (cost > currentCoins)
            {
                to = Math.Min(to, cost);
            }
        }

        // Coins that are not a number reach no cost and compare with none: every frame looks again.
        (upgradeFlagsHoldFrom, upgradeFlagsHoldTo) = double.IsNaN(currentCoins) ? (double.NaN, double.NaN) : (from, to);
    }

    private bool loyaltyButtonsMoved()
    {
        var loyalty = BitConverter.DoubleToInt64Bits(currentLoyalty);
        var moved = loyaltyButtonsWatch.Changed(loyaltyButtons) || !ReferenceEquals(loyaltyButtonsRecords, l) || loyaltyButtonsLoyalty != loyalty;
        if (moved)
        {
            loyaltyButtonsRecords = l;
            loyaltyButtonsLoyalty = loyalty;
        }

        return moved;
    }

    private bool anyMenuShown()
    {
        for (var i = 0; i < menus.Length; i++)
        {
            if (menus[i].IsShown)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Switches the camera panning of the scene's camera controller, looked up by its name.</summary>
    private void setCameraPanning(bool enabled)
    {
        if (cameraPanning == null || cameraController!.IsDestroyed)
        {
            cameraController = scene.Find(CameraControllerName);
            cameraPanning = cameraController?.GetBehaviour<CameraMovement>();
        }

        if (cameraPanning != null)
        {
            cameraPanning.Enabled = enabled;
        }
    }

    private void setIntText(Platform.Label label, int value)
    {
        if (label.IsMadeFrom(value))
        {
            return;
        }

        var text = new SpanTextBuilder(textBuffer);
        text.Append(value);
        label.SetText(text.Text, value);
    }
}
