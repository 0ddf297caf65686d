using System;
using System.Collections.Generic;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Soak;

/// <summary>
/// Every label of a built scene, each with the rule for when it must hold a text. The game fills
/// some labels in every frame and some at start-up, and the scene gives others a fixed text; all
/// of those must never be empty. The offline labels must hold a text while their panel is shown,
/// and the achievement progress labels once the game has written one. A label that is empty only
/// because the game never had a reason to fill it yet is not a fault.
/// </summary>
public sealed class SoakLabels
{
    private readonly List<Entry> _entries = [];
    private readonly Panel _offlinePanel;

    public SoakLabels(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        _offlinePanel = game.offlineProfit;

        Add(When.Always, game.veltoText, game.currentCoinstText, game.totalLoyaltyText, game.earnedLoyaltyText, game.loyaltyInfoText, game.buyAmountText);
        Add(When.Always, game.buyAmountOfStoreTexts, game.storeCostText, game.storeCountText, game.incometText, game.timerText);
        Add(When.Always, game.upgradeTexts, game.upgradeCostTexts, game.loyaltyTexts, game.loyaltyCostTexts);
        Add(When.Always, game.managerTexts, game.managerCostTexts, game.achivementText, game.timeWarpTexts);
        Add(When.Always, scene.WelcomeText, scene.FirstPageText, scene.SecondPageText);
        Add(When.OfflinePanelShown, game.timeAwayText, game.offlineGainText, game.offlineGainAdText);
        Add(When.OnceWritten, game.achievmentFillText);
    }

    private enum When
    {
        Always,
        OfflinePanelShown,
        OnceWritten,
    }

    /// <summary>Every label this catalogue knows, for a check that it misses none.</summary>
    public IEnumerable<Label> All()
    {
        foreach (var entry in _entries)
        {
            yield return entry.Label;
        }
    }

    /// <summary>The first label that breaks its rule or shows a number that is not finite, described; null when all hold.</summary>
    public string? FindFault()
    {
        foreach (var (label, when) in _entries)
        {
            var text = label.Text;
            if (text.Length == 0 && MustHoldText(label, when))
            {
                return $"label {label.Name} is empty ({Describe(when)})";
            }

            if (ShowsNonFiniteNumber(text))
            {
                return $"label {label.Name} shows a number that is not finite: \"{text}\"";
            }
        }

        return null;
    }

    private bool MustHoldText(Label label, When when) => when switch
    {
        When.OfflinePanelShown => _offlinePanel.IsShown,
        When.OnceWritten => label.Version > 0,
        _ => true,
    };

    private static string Describe(When when) => when switch
    {
        When.OfflinePanelShown => "it is on the offline panel, which is shown",
        When.OnceWritten => "the game wrote it, so it must hold its progress",
        _ => "the scene or the game always fills it",
    };

    /// <summary>The invariant culture writes NaN and infinities so; the soak's games label in that culture.</summary>
    private static bool ShowsNonFiniteNumber(string text) =>
        text.Contains("NaN", StringComparison.Ordinal) || text.Contains("Infinity", StringComparison.Ordinal) || text.Contains('∞', StringComparison.Ordinal);

    private void Add(When when, params Label[] labels)
    {
        foreach (var label in labels)
        {
            _entries.Add(new Entry(label, when));
        }
    }

    private void Add(When when, params Label[][] groups)
    {
        foreach (var group in groups)
        {
            Add(when, group);
        }
    }

    private readonly record struct Entry(Label Label, When When);
}
