using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Input;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Tests.Input;

/// <summary>
/// A headless game and a frame laid down by hand, as a drawn frame lists its controls: the Farm's
/// start and buy buttons side by side, the Ranch's buy button (which a new game cannot afford) and
/// the buy-mode button. The keys' and the pad's tests press against it.
/// </summary>
public abstract class HandLaidFrame
{
    private protected HandLaidFrame() => Host.Step(0.016f);

    private protected static Rectangle FarmStart { get; } = new(20, 300, 80, 40);

    private protected static Rectangle FarmBuy { get; } = new(110, 300, 120, 40);

    private protected static Rectangle RanchBuy { get; } = new(360, 300, 120, 40);

    private protected static Rectangle BuyMode { get; } = new(1100, 10, 140, 46);

    private protected HeadlessHost Host { get; } = HeadlessHost.Started();

    private protected GameControls Controls { get; } = new();

    private protected HitList Hits { get; } = new();

    private protected GameControllerD Game => Host.Game;

    /// <summary>The Farm's two buttons, the Ranch's buy button and the buy mode, where the frame drew them.</summary>
    private protected void LayMap()
    {
        Hits.AddControl(FarmStart, Controls.Of(Game.clickToStartProductionButtons[0]), onMap: true);
        Hits.AddControl(FarmBuy, Controls.Of(Game.clickToBuyButtons[0]), onMap: true);
        Hits.AddControl(RanchBuy, Controls.Of(Game.clickToBuyButtons[1]), onMap: true);
        Hits.AddControl(BuyMode, Controls.Of(Game.multipleBuyButton));
    }
}
