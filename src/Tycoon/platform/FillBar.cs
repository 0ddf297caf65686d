namespace Tycoon.Platform;

/// <summary>An image whose fill amount, 0 to 1, the game sets. Values outside that range are kept as set; drawing clamps.</summary>
public sealed class FillBar : ViewElement
{
    public FillBar(string name, float fillAmount = 0f)
        : base(name)
    {
        FillAmount = fillAmount;
    }

    public float FillAmount { get; set; }
}
