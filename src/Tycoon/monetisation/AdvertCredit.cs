namespace Tycoon.Monetisation;

/// <summary>What one watched advert added: coins, Velto, or both.</summary>
public readonly record struct AdvertCredit(double Coins, int Velto);
