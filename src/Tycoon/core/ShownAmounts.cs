using System;
using System.Collections.Generic;
using Tycoon.Platform;

namespace Tycoon.Core;

/// <summary>
/// Which amount each money label was last given. Most amounts stay the same from one frame to the
/// next, and formatting two dozen of them every frame only to find the same text would cost more
/// than the rest of the frame. A label is formatted again when its amount differs, bit for bit, or
/// when anything else has written it since, or after <see cref="Clear"/>.
/// </summary>
internal sealed class ShownAmounts
{
    private readonly Dictionary<Label, Shown> _shown = new(ReferenceEqualityComparer.Instance);

    public bool Shows(Label label, double amount) =>
        _shown.TryGetValue(label, out var shown)
        && shown.Version == label.Version
        && shown.Bits == BitConverter.DoubleToInt64Bits(amount);

    /// <summary>Forgets every label, so each is formatted again: the amounts are to be written in another notation.</summary>
    public void Clear() => _shown.Clear();

    /// <summary>Call right after the label was given the text of the amount.</summary>
    public void Remember(Label label, double amount) =>
        _shown[label] = new Shown(BitConverter.DoubleToInt64Bits(amount), label.Version);

    private readonly record struct Shown(long Bits, int Version);
}
