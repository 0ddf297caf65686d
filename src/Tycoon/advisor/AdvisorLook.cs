namespace Tycoon.Advisor;

/// <summary>
/// The coins and the town's rate as the advisor last looked at them, shared by every button's
/// figure: a wait is worked out from them when it is asked for, so a frame whose coins leave every
/// text as it is need not touch the figures at all.
/// </summary>
internal sealed class AdvisorLook
{
    public double Coins { get; set; }

    public double TownRate { get; set; }
}
