using System;

namespace Tycoon.Platform;

/// <summary>What only some stores offer. Apple's store restores earlier transactions on request.</summary>
public interface IStoreExtensions
{
    /// <summary>Asks the Apple store to restore earlier transactions; <paramref name="completed"/> gets whether that worked.</summary>
    void RestoreAppleTransactions(Action<bool> completed);
}
