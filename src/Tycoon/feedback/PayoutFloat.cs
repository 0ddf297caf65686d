using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Feedback;

/// <summary>
/// The "+amount" that rises over a card when its cycle pays. A card shows at most one at a time,
/// and a new one no sooner than <see cref="Seconds"/> after the last: what fast cycles pay in
/// between is added up and shown as one, so a card of quick cycles stays calm.
/// </summary>
public sealed class PayoutFloat
{
    /// <summary>How long a float rises, in seconds of play; also the least time between two floats of a card.</summary>
    public const float Seconds = 1.2f;

    private bool _everShown;

    internal PayoutFloat(int index)
    {
        Text = new Label($"payoutFloat{index}");
        Text.Hide();
    }

    /// <summary>"+12.50K": what the float shows; hidden between floats.</summary>
    public Label Text { get; }

    /// <summary>Seconds since the float rose, 0 to <see cref="Seconds"/>, for its height and fade.</summary>
    public float Age { get; private set; }

    /// <summary>Coins paid that no float has shown yet.</summary>
    public double Pending { get; private set; }

    /// <summary>True when the amount is pending now: the float has to be stepped until it has risen and gone.</summary>
    internal bool Paid(double amount)
    {
        if (amount > 0)
        {
            Pending = Amount.Saturated(Pending + amount);
            return true;
        }

        return false;
    }

    /// <summary>
    /// After the frame's payouts: the float ages and goes, and what is pending rises once the last
    /// float has had its time. False once it rests: hidden, its time over and nothing pending, so
    /// that the steps after it would change nothing but its age until the next payout.
    /// </summary>
    internal bool Step(float deltaTime, Span<char> buffer, NumberFormatInfo culture)
    {
        Age += deltaTime;
        if (Text.IsShown && Age >= Seconds)
        {
            Text.Hide();
        }

        if (Pending <= 0 || (_everShown && Age < Seconds))
        {
            return Text.IsShown || Pending > 0 || (_everShown && Age < Seconds);
        }

        buffer[0] = '+';
        var written = 1 + ShortNumberFormat.Format(Pending, buffer[1..], culture);
        Text.SetText(buffer[..written]);
        Text.Show();
        _everShown = true;
        Pending = 0;
        Age = 0;
        return true;
    }
}
