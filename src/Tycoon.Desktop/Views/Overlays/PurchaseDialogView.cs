/*
 * Asks a simulated store on each draw which product it is asking about, and draws a modal purchase
 * question for it. The view keeps no open or closed flag of its own: the dialog is up exactly
 * while the store's AskingAbout is not null, and the two buttons only call the store's Confirm and
 * Cancel. Draw refreshes the question's text when needed, limits the scale to the card's height,
 * and hands over to DrawCard for layout and buttons.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.StandIns;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Desktop.Views.Overlays;

/// <summary>
/// The store's question before it takes the money, drawn over everything else and taking every
/// press while it is open: "Buy this pack for this price?", with Buy and Cancel; Enter buys, Escape cancels.
/// On a window too short for it, the card is drawn smaller, whole.
/// </summary>
internal sealed class PurchaseDialogView
{
    /// <summary>
    /// Unscaled units: DrawCard lays out in these multiplied by the current scale.
    /// </summary>
    private const float MaxWidth = 480;
    private const float Height = 226;


    private static readonly TextKey Question = TextKey.Of("purchase.question");

    private readonly SimulatedStore _store;
    private readonly GameLanguage _language;
    private readonly WindowButton _buy;
    private readonly WindowButton _cancel;
    private readonly TextBlock _question = new();
    private readonly CatalogueText _note;
    private readonly CatalogueText _buyCaption;
    private readonly CatalogueText _cancelCaption;
    /// <summary>
    /// The product and language version the question was last written for; together they are the
    /// key that lets Draw skip formatting on unchanged frames.
    /// </summary>
    private StoreProduct? _askedAbout;
    private int _askedIn = -1;

    public PurchaseDialogView(SimulatedStore store, GameLanguage language)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _language = language ?? throw new ArgumentNullException(nameof(language));
        _note = new CatalogueText(language, "purchase.note");
        _buyCaption = new CatalogueText(language, "purchase.buy");
        _cancelCaption = new CatalogueText(language, "purchase.cancel");
        _buy = new WindowButton("PurchaseDialog.Buy", store.Confirm);
        _cancel = new WindowButton("PurchaseDialog.Cancel", store.Cancel);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var product = _store.AskingAbout;
        if (product == null)
        {
            return;
        }

        // Products are compared by reference, so another product object or a new language version
        // rewrites the text.
        if (!ReferenceEquals(product, _askedAbout) || _askedIn != _language.Version)
        {
            _askedAbout = product;
            _askedIn = _language.Version;
            _question.Set(_language.Template(Question).Format(product.Title, product.Price));
        }

        // Must come before DrawCard, which reads the scale for all its measures; the earlier scale
        // is put back afterwards because the caller goes on using the same ui.
        var usual = ui.LimitScale(Height);
        DrawCard(ui);
        ui.RestoreScale(usual);
    }

    private void DrawCard(Ui ui)
    {
        var s = ui.Scale;
        var card = Widgets.ModalCard(ui, "PurchaseDialog", MaxWidth, Height, Palette.Dim, _cancel);
        ui.Hits.Confirm = _buy;

        // The margin is 28 on each side, hence 56 off the width: a card 480 wide at scale 1 leaves
        // 424 inside.
        var left = card.X + (28 * s);
        var inner = card.Width - (56 * s);
        var badge = new Vector2(left + (22 * s), card.Y + (50 * s));
        Canvas.DrawCircleV(badge, 22 * s, Palette.Bar);
        Icons.Gem(badge, 13 * s);
        // The badge is 44 across from the left margin, so 58 leaves a gap of 14 before the
        // question, whose room shrinks by the same 58.
        var textLeft = left + (58 * s);
        FittedText.Middle(ui, _question, ui.Fit(_question, true, 22, inner - (58 * s)), textLeft, badge.Y, inner - (58 * s), Palette.Ink);
        FittedText.Middle(ui, _note.Block, ui.Fit(_note.Block, false, 15, inner), left, card.Y + (102 * s), inner, Palette.InkSoft);

        var gap = 14 * s;
        // With 424 inside, each button gets (424 - 14) / 2 = 205, and its caption 189.
        var buttonWidth = (inner - gap) / 2;
        // At scale 1 the top is 226 - 24 - 54 = 148 below the card's top, leaving 24 under the
        // buttons.
        var buttonTop = card.Y + card.Height - (24 * s) - (54 * s);
        var captionRoom = buttonWidth - (16 * s);
        var cancel = Widgets.Button(ui, new Rectangle(left, buttonTop, buttonWidth, 54 * s), _cancel, true, Palette.PlainButton, Palette.Ink, s);
        var cancelCaption = _cancelCaption.Block;
        FittedText.CentredAt(ui, cancelCaption, ui.Fit(cancelCaption, true, 18, captionRoom), Centre(cancel.Face), captionRoom, cancel.Ink, _cancel);
        var buy = Widgets.Button(ui, new Rectangle(left + buttonWidth + gap, buttonTop, buttonWidth, 54 * s), _buy, true, Palette.Start, Palette.White, s);
        var buyCaption = _buyCaption.Block;
        FittedText.CentredAt(ui, buyCaption, ui.Fit(buyCaption, true, 18, captionRoom), Centre(buy.Face), captionRoom, buy.Ink, _buy);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
