namespace Tycoon.Platform;

/// <summary>
/// The store that sells the premium currency for real money. It is set up once with the products
/// the game sells and a listener that hears every outcome, on any thread the store likes.
/// </summary>
public interface IPurchaseService
{
    void Initialize(ProductConfiguration configuration, IPurchaseListener listener);
}
