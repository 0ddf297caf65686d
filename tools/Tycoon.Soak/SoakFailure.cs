namespace Tycoon.Soak;

/// <summary>The first thing a soak found broken: where, with which seed, which check, and what exactly.</summary>
public sealed record SoakFailure(long Frame, int Seed, string Check, string Detail)
{
    public override string ToString() =>
        $"FAILED at frame {Frame} (seed {Seed}), check '{Check}': {Detail}\n" +
        $"A run with the same seed and settings plays the same game up to this frame.";
}
