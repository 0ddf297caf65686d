using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>What a saved value is and so how it is written: money, the moment and flags go into the store as texts.</summary>
public enum SavedKind
{
    /// <summary>An amount as <see cref="SaveText.FormatMoney(double)"/> writes it.</summary>
    Money,

    /// <summary>The moment of saving, as <see cref="SaveMoment"/> writes it.</summary>
    Moment,

    /// <summary>A <see cref="SaveValueKind.Integer"/>.</summary>
    Integer,

    /// <summary>A <see cref="SaveValueKind.Float"/>.</summary>
    Float,

    /// <summary>"True" or "False".</summary>
    Flag,

    /// <summary>A label's text as it is.</summary>
    Text,
}
