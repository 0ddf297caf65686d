/*
 * Turns a shop button's click into a purchase by calling the buy method of its pack on the shared
 * live manager, which credits the Velto only once the store reports the purchase.
 */
using System;
using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>A shop button: it carries the pack it sells and asks the live purchase manager to buy it.</summary>
public sealed class PurchaseButtons : Behaviour
{
    private readonly PurchaseManagerHandles _shared;

    public PurchaseType purchaseType;

    public PurchaseButtons(PurchaseManagerHandles shared, PurchaseType purchaseType)
    {
        _shared = shared ?? throw new ArgumentNullException(nameof(shared));
        this.purchaseType = purchaseType;
    }

    /// <summary>
    /// The order matters: IAPManager casts pack numbers 0 to 5 to these values and indexes
    /// PackVelto with the same number, so velto1200 is 2 and PackVelto[2] is 1200.
    /// </summary>
    public enum PurchaseType
    {
        velto100,
        velto550,
        velto1200,
        velto2500,
        velto5500,
        velto12000,
    }

    public void ClickPurchase()
    {
        var manager = _shared.instance;
        // Until TestSingleton has registered a manager, a click does nothing.
        if (manager == null)
        {
            return;
        }

        switch (purchaseType)
        {
            case PurchaseType.velto100:
                manager.buyVelto100();
                break;
            case PurchaseType.velto550:
                manager.buyVelto550();
                break;
            case PurchaseType.velto1200:
                manager.buyVelto1200();
                break;
            case PurchaseType.velto2500:
                manager.buyVelto2500();
                break;
            case PurchaseType.velto5500:
                manager.buyVelto5500();
                break;
            case PurchaseType.velto12000:
                manager.buyVelto12000();
                break;
            default:
                break;
        }
    }
}
