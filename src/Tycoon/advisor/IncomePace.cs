using System;

namespace Tycoon.Advisor;

/// <summary>
/// The coins the cycles really paid per second over the last half minute of play: the town's own
/// production and the cycles the player started by hand alike. It moves once a second of play, so
/// that the figures made from it do not flicker; a donation, which sets the run's count back to
/// nothing, starts it afresh.
/// </summary>
internal sealed class IncomePace
{
    /// <summary>How far back the pace looks, in seconds of play.</summary>
    public const int WindowSeconds = 30;

    // One count a second: the run's coins paid out at the end of each second of play.
    private readonly double[] _counts = new double[WindowSeconds + 1];
    private int _kept;
    private int _newest = -1;
    private float _intoSecond;
    private double _lastCount;

    /// <summary>Coins per second over the seconds kept (up to <see cref="WindowSeconds"/>); 0 before two seconds have passed.</summary>
    public double Rate { get; private set; }

    /// <summary>Takes the frame's play time and the run's coins paid out so far; true when <see cref="Rate"/> moved.</summary>
    public bool Observe(double cumulativeCoins, float deltaTime)
    {
        if (!(cumulativeCoins >= _lastCount) || _kept == 0)
        {
            // A new run, or the first look: nothing paid before this moment belongs to the pace.
            var moved = Rate != 0;
            _kept = 0;
            _newest = -1;
            _intoSecond = 0;
            Rate = 0;
            Keep(cumulativeCoins);
            _lastCount = cumulativeCoins;
            return moved;
        }

        _lastCount = cumulativeCoins;
        _intoSecond += deltaTime > 0 ? deltaTime : 0;
        if (_intoSecond < 1)
        {
            return false;
        }

        _intoSecond -= MathF.Floor(_intoSecond);
        Keep(cumulativeCoins);
        var oldest = _counts[(_newest - (_kept - 1) + _counts.Length) % _counts.Length];
        var rate = _kept < 3 ? 0 : Math.Max(0, (cumulativeCoins - oldest) / (_kept - 1));
        var changed = rate != Rate;
        Rate = double.IsFinite(rate) ? rate : 0;
        return changed;
    }

    private void Keep(double count)
    {
        _newest = (_newest + 1) % _counts.Length;
        _counts[_newest] = count;
        _kept = Math.Min(_kept + 1, _counts.Length);
    }
}
