using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>
/// What every purchase manager of one running game shares: the live manager and the store's
/// handles. A process runs one game, so in play this is shared by the class; tests build many
/// games side by side, each with its own.
/// </summary>
public sealed class PurchaseManagerHandles
{
    /// <summary>The one live purchase manager; null until the first one is created.</summary>
    public IAPManager? instance;

    /// <summary>The store, once it has reported that it is set up.</summary>
    public IStoreHandle? m_StoreController;

    /// <summary>The store's own extras, set together with the store.</summary>
    public IStoreExtensions? m_StoreExtensionProvider;
}
