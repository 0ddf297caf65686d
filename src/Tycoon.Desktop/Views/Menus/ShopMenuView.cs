using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Monetisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The shop: under a line saying that the store and the adverts are simulated, first the advert
/// that pays Velto, then the six Velto packs, cheapest first. A pack
/// shows the title and price the store lists once the store has reported, and "…" until then; a
/// pack the store lists as not on sale says so where its price would be.
/// Every button is the game's own and follows its interactable flag.
/// </summary>
internal sealed class ShopMenuView : IMenuView
{
    private const float RowHeight = 74;
    private const float RowGap = 10;
    private const float NoteHeight = 34;

    private static readonly TextKey AdvertKey = TextKey.Of("shop.advert");
    private static readonly TextKey PackKey = TextKey.Of("shop.pack-velto");
    private static readonly TextKey WatchKey = TextKey.Of("shop.watch");
    private static readonly TextKey LoadingKey = TextKey.Of("shop.loading");
    private static readonly TextKey NotOnSaleKey = TextKey.Of("shop.not-on-sale");

    private readonly GameScene _scene;
    private readonly GameLanguage _language;
    private readonly TextBlock _advert = new();
    private readonly string _credited;
    private AdvertButton _watch = null!;
    private readonly CatalogueText _buy;
    private readonly TextBlock _waiting = new("…");
    private readonly CatalogueText _simulated;
    private readonly string[] _velto;
    private int _shownVersion = -1;
    private readonly string[] _productIds;
    private readonly string[] _amounts;
    private readonly TextBlock[] _descriptions;
    private readonly TextBlock[] _prices;
    private readonly StoreProduct?[] _shown;

    /// <param name="veltoReward">What the advert pays, as the advertising network is set to pay it.</param>
    public ShopMenuView(GameScene scene, double veltoReward)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _language = scene.Language;
        _buy = new CatalogueText(_language, "shop.buy");
        _simulated = new CatalogueText(_language, "shop.simulated");

        // The game credits the whole part of the reward, so that is what the row promises.
        var credited = double.IsFinite(veltoReward) ? Math.Truncate(veltoReward) : 0;
        _credited = credited.ToString("N0", CultureInfo.CurrentCulture);

        var count = scene.PurchaseButtons.Count;
        _productIds = new string[count];
        _amounts = new string[count];
        _velto = new string[count];
        _descriptions = new TextBlock[count];
        _prices = new TextBlock[count];
        _shown = new StoreProduct?[count];
        for (var i = 0; i < count; i++)
        {
            var pack = scene.PurchaseButtons[i].purchaseType;
            _productIds[i] = scene.PurchaseManager.ProductIdOf(pack);
            _velto[i] = IAPManager.PackVelto[(int)pack].ToString("N0", CultureInfo.CurrentCulture);
            _descriptions[i] = new TextBlock();
            _prices[i] = new TextBlock("…");
        }

        Speak();
    }

    public string Key => "Shop";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Gem(centre, radius);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return ContentHeight(ui.Scale);
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var y = area.Y - scroll;
        if (_shownVersion != _language.Version)
        {
            Speak();
        }

        // The prices are the store's own words; the desktop game's store and adverts are stand-ins.
        var simulated = _simulated.Block;
        var noteRoom = area.Width - (8 * s);
        var noteFace = ui.Fit(simulated, false, 14, noteRoom);
        var noteMiddle = y + (NoteHeight * s / 2) - (4 * s);
        FittedText.Middle(ui, simulated, noteFace, area.X + (4 * s), noteMiddle, noteRoom, Palette.InkSoft);
        ui.Mark(new Rectangle(area.X + (4 * s), noteMiddle - (noteFace.Size / 2), MathF.Min(simulated.Measure(noteFace).X, noteRoom), noteFace.Size), "ShopMenu.Simulated");
        y += NoteHeight * s;
        for (var row = 0; row <= _productIds.Length; row++)
        {
            var rect = new Rectangle(area.X, y, area.Width, RowHeight * s);
            if (rect.Y + rect.Height >= area.Y && rect.Y <= area.Y + area.Height)
            {
                if (row == 0)
                {
                    DrawAdvert(ui, rect);
                }
                else
                {
                    DrawPack(ui, rect, row - 1);
                }
            }

            y += (RowHeight + RowGap) * s;
        }

        return ContentHeight(s);
    }

    /// <summary>The advert's and the packs' lines in the language spoken now: made again only after a change of language.</summary>
    private void Speak()
    {
        _shownVersion = _language.Version;
        _advert.Set(_language.Template(AdvertKey).Format(_credited));
        _watch = new AdvertButton(_scene.VeltoAdvert.watchVeltoAd, _language.Text(WatchKey), _language.Text(LoadingKey));
        for (var i = 0; i < _amounts.Length; i++)
        {
            _amounts[i] = _language.Template(PackKey).Format(_velto[i]);
            _descriptions[i].Set((_shown[i]?.Title ?? "…") + "\n" + _amounts[i]);
            _prices[i].Set(PriceOf(_shown[i]));
        }
    }

    /// <summary>What the pack's button says under its caption: the store's price, or that the store does not sell it.</summary>
    private string PriceOf(StoreProduct? product) =>
        product == null ? "…" : product.AvailableToPurchase ? product.Price : _language.Text(NotOnSaleKey);

    private float ContentHeight(float scale) => (NoteHeight + ((_productIds.Length + 1) * (RowHeight + RowGap)) - RowGap) * scale;

    private void DrawAdvert(Ui ui, Rectangle row)
    {
        var s = ui.Scale;
        var badge = OfferRow.Card(ui, row, Palette.Hire);
        var r = 11 * s;
        Shapes.Triangle(new Vector2(badge.X - (r * 0.6f), badge.Y - r), new Vector2(badge.X - (r * 0.6f), badge.Y + r), new Vector2(badge.X + r, badge.Y), Palette.White);
        OfferRow.Description(ui, row, _advert);

        _watch.Draw(ui, ButtonRect(row, s), 18);
    }

    private void DrawPack(Ui ui, Rectangle row, int i)
    {
        var s = ui.Scale;
        var badge = OfferRow.Card(ui, row, Palette.Bar);
        Icons.Gem(badge, 14 * s);

        var product = _scene.PurchaseHandles.m_StoreController?.FindProduct(_productIds[i]);
        if (!ReferenceEquals(product, _shown[i]))
        {
            _shown[i] = product;
            _descriptions[i].Set((product?.Title ?? "…") + "\n" + _amounts[i]);
            _prices[i].Set(PriceOf(product));
        }

        OfferRow.Description(ui, row, _descriptions[i]);

        var button = _scene.ShopButtons[i];
        if (!button.IsVisible)
        {
            return;
        }

        var look = Widgets.Button(ui, ButtonRect(row, s), button, button.Interactable, Palette.Start, Palette.White, s);
        var centreX = look.Face.X + (look.Face.Width / 2);
        var buy = _buy.Block;
        TextPainter.Middle(buy, ui.Fit(buy, false, 14, look.Face.Width - (12 * s)), centreX, look.Face.Y + (15 * s), look.Ink, TextAlign.Centre, look.Face.Width - (12 * s));
        var price = product == null ? _waiting : _prices[i];
        var room = look.Face.Width - (16 * s);
        FittedText.Middle(ui, price, ui.Fit(price, true, 17, room), centreX, look.Face.Y + (34 * s), room, look.Ink, TextAlign.Centre, ui.Controls.Of(button));
    }

    private static Rectangle ButtonRect(Rectangle row, float s) =>
        new(row.X + row.Width - ((OfferRow.ButtonWidth + 14) * s), row.Y + ((row.Height - (OfferRow.ButtonHeight * s)) / 2), OfferRow.ButtonWidth * s, OfferRow.ButtonHeight * s);
}
