using System;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Progression;

namespace Tycoon.Advisor;

/// <summary>
/// The advisor's figures on one building's card: its cycle and income per second, the next
/// milestone, what the level bar means, a short note when a milestone is reached, and the figures
/// under its buy and manager buttons.
/// </summary>
public sealed class BuildingAdvice
{
    /// <summary>How long the note of a reached milestone stays on the card, in seconds of play.</summary>
    public const float ToastSeconds = 3;

    private static readonly TextKey AllReachedText = TextKey.Of("advisor.all-milestones");
    private static readonly TextKey RatePerSecondText = TextKey.Of("advisor.rate");
    private static readonly TextKey NextMilestoneMessage = TextKey.Of("advisor.next-milestone");
    private static readonly TextKey LevelBarHintText = TextKey.Of("advisor.level-bar-hint");
    private static readonly TextKey ReachedText = TextKey.Of("advisor.milestone-reached");
    private static readonly TextKey SeveralReachedText = TextKey.Of("advice.milestones-reached");

    private readonly GameLanguage _language;
    private readonly ShownText _cycle;
    private readonly ShownText _rate;
    private readonly ShownText _nextMilestone;
    private readonly ShownText _levelBarHint;
    private float _toastLeft;

    // What the note of a reached milestone tells, to say it again in another language while it shows.
    private MileStone? _toastMilestone;
    private int _toastReached;
    private int _toastReceiver;
    private int _toastLanguage;

    internal BuildingAdvice(int index, AdvisorLook look, GameLanguage language)
    {
        Index = index;
        _language = language;
        _cycle = new ShownText($"advisorCycleText{index}", language);
        _rate = new ShownText($"advisorRateText{index}", language);
        _nextMilestone = new ShownText($"advisorNextMilestoneText{index}", language);
        _levelBarHint = new ShownText($"advisorLevelBarHint{index}", language);
        MilestoneToast = new Label($"advisorMilestoneToast{index}");
        MilestoneToast.Hide();
        Buy = new ButtonAdvice($"advisorBuyText{index}", look, language);
        Manager = new ButtonAdvice($"advisorManagerText{index}", look, language);
    }

    public int Index { get; }

    /// <summary>The length of one cycle: "2s", "0.5s", "10h 17m".</summary>
    public Label CycleText => _cycle.Label;

    /// <summary>The income per second while the cycle runs: "0.50/s", "1.25K/s".</summary>
    public Label RateText => _rate.Label;

    /// <summary>The next milestone's unit count and effect: "50: ×2 speed", "125: ×2 Farm profit".</summary>
    public Label NextMilestoneText => _nextMilestone.Label;

    /// <summary>What the level bar fills toward, for a hover: "Next milestone at 50 units (13 to go): ×2 speed".</summary>
    public Label LevelBarHint => _levelBarHint.Label;

    /// <summary>"Milestone 50 reached: ×2 speed"; shown for <see cref="ToastSeconds"/> after it is reached, hidden otherwise.</summary>
    public Label MilestoneToast { get; }

    public ButtonAdvice Buy { get; }

    public ButtonAdvice Manager { get; }

    /// <summary>Coins per second while the cycle runs.</summary>
    public double RatePerSecond { get; private set; }

    /// <summary>The unit count of the next milestone, or −1 past the last.</summary>
    public int NextMilestoneCount { get; private set; } = -1;

    internal void ShowRates(float cycle, double rate, Span<char> buffer, AmountFormat numbers)
    {
        RatePerSecond = rate;
        var cycleKey = DurationText.Key(cycle);
        if (!_cycle.Shows(0, cycleKey))
        {
            var text = new AdviceWriter(buffer, numbers, _language);
            text.AppendDuration(cycle);
            _cycle.Set(0, cycleKey, text.Text);
        }

        if (!_rate.Shows(rate, numbers.Notation))
        {
            var text = new AdviceWriter(buffer, numbers, _language);
            var amount = text.Argument(0);
            amount.AppendFine(rate);
            text.AppendMessage(_language.Template(RatePerSecondText), amount.Text);
            _rate.Set(rate, numbers.Notation, text.Text);
        }
    }

    /// <summary>The next milestone as the current buy mode would reach it: one unit at a time, or several at once.</summary>
    internal void ShowMilestones(MileStone[] list, int count, bool severalUnits, Span<char> buffer, AmountFormat numbers)
    {
        var row = MilestoneLists.NextRow(list, count);
        var next = row < 0 ? null : list[row];
        NextMilestoneCount = next?.getStoreCount() ?? -1;
        var receiver = next == null ? Index : MilestoneLists.Receiver(next, Index, severalUnits);
        var key = ((long)(row + 1) << 40) | ((long)receiver << 32);
        if (!_nextMilestone.Shows(0, key))
        {
            var text = new AdviceWriter(buffer, numbers, _language);
            if (next == null)
            {
                text.Append(AllReachedText);
            }
            else
            {
                var units = text.Argument(0);
                units.Append(next.getStoreCount());
                var effect = text.Argument(1);
                MilestoneWords.AppendEffect(ref effect, next, receiver, Index);
                text.AppendMessage(_language.Template(NextMilestoneMessage), units.Text, effect.Text);
            }

            _nextMilestone.Set(0, key, text.Text);
        }

        var hintKey = next == null ? key : key | (uint)count;
        if (!_levelBarHint.Shows(0, hintKey))
        {
            var text = new AdviceWriter(buffer, numbers, _language);
            if (next == null)
            {
                text.Append(AllReachedText);
            }
            else
            {
                var units = text.Argument(0);
                units.Append(next.getStoreCount());
                var toGo = next.getStoreCount() - count;
                var left = text.Argument(1);
                left.Append(toGo);
                var effect = text.Argument(2);
                MilestoneWords.AppendEffect(ref effect, next, receiver, Index);
                text.AppendMessage(_language.Plural(LevelBarHintText, toGo), units.Text, left.Text, effect.Text);
            }

            _levelBarHint.Set(0, hintKey, text.Text);
        }
    }

    /// <summary>
    /// Says which milestones the count's rise from <paramref name="oldCount"/> reached, if any:
    /// one by its count and effect, several by their number and the last. True when it said so.
    /// </summary>
    internal bool ShowReached(MileStone[] list, int oldCount, int newCount, Span<char> buffer, AmountFormat numbers)
    {
        var reached = 0;
        var last = -1;
        for (var i = 1; i < list.Length; i++)
        {
            var y = list[i].getStoreCount();
            if (oldCount < y && y <= newCount)
            {
                reached++;
                last = i;
            }
        }

        if (reached == 0)
        {
            return false;
        }

        _toastMilestone = list[last];
        _toastReached = reached;
        _toastReceiver = MilestoneLists.Receiver(list[last], Index, newCount - oldCount >= 2);
        WriteToast(buffer, numbers);
        MilestoneToast.Show();
        _toastLeft = ToastSeconds;
        return true;
    }

    /// <summary>One milestone by its count and effect; several by their number and the last one's count.</summary>
    private void WriteToast(Span<char> buffer, AmountFormat numbers)
    {
        var milestone = _toastMilestone!;
        var text = new AdviceWriter(buffer, numbers, _language);
        var units = text.Argument(0);
        units.Append(milestone.getStoreCount());
        if (_toastReached == 1)
        {
            var effect = text.Argument(1);
            MilestoneWords.AppendEffect(ref effect, milestone, _toastReceiver, Index);
            text.AppendMessage(_language.Template(ReachedText), units.Text, effect.Text);
        }
        else
        {
            var count = text.Argument(1);
            count.Append(_toastReached);
            text.AppendMessage(_language.Plural(SeveralReachedText, _toastReached), count.Text, units.Text);
        }

        MilestoneToast.SetText(text.Text);
        _toastLanguage = _language.Version;
    }

    /// <summary>The note of a reached milestone fades after its time; true while it has time left.</summary>
    internal bool AgeToast(float deltaTime, Span<char> buffer, AmountFormat numbers)
    {
        if (_toastLeft <= 0)
        {
            return false;
        }

        if (_toastLanguage != _language.Version)
        {
            WriteToast(buffer, numbers);
        }

        _toastLeft -= deltaTime;
        if (_toastLeft <= 0)
        {
            MilestoneToast.Hide();
            return false;
        }

        return true;
    }
}
