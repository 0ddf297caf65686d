using System;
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
    private double _shownAmount;
    private NumberNotation _shownNotation;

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
    /// float has had its time. A float still rising in another notation is written again in the new
    /// one. False once it rests: hidden, its time over and nothing pending, so that the steps after
    /// it would change nothing but its age until the next payout, in whatever notation.
    /// </summary>
    internal bool Step(float deltaTime, Span<char> buffer, AmountFormat numbers)
    {
        Age += deltaTime;
        if (Text.IsShown && Age >= Seconds)
        {
            Text.Hide();
        }

        if (Text.IsShown && _shownNotation != numbers.Notation)
        {
            Write(_shownAmount, buffer, numbers);
        }

        if (Pending <= 0 || (_everShown && Age < Seconds))
        {
            return Text.IsShown || Pending > 0 || (_everShown && Age < Seconds);
        }

        Write(Pending, buffer, numbers);
        Text.Show();
        _everShown = true;
        Pending = 0;
        Age = 0;
        return true;
    }

    /// <summary>
    /// A donation ends the run the float belongs to: it goes at once with what it had pending, and
    /// the next payout, of the new run, rises as soon as it comes.
    /// </summary>
    internal void End()
    {
        Text.Hide();
        Pending = 0;
        Age = Seconds;
    }

    private void Write(double amount, Span<char> buffer, AmountFormat numbers)
    {
        buffer[0] = '+';
        var written = 1 + numbers.Format(amount, buffer[1..]);
        Text.SetText(buffer[..written]);
        _shownAmount = amount;
        _shownNotation = numbers.Notation;
    }
}
