namespace Tycoon.Advisor;

/// <summary>One purchase: units or the manager of building <see cref="Index"/>, or upgrade <see cref="Index"/>.</summary>
public readonly record struct Purchase(PurchaseKind Kind, int Index)
{
    public static Purchase None => new(PurchaseKind.None, -1);
}
