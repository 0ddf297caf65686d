/*
 * Draws the modal question shown before a prestige and offers the control that opens it. A
 * Confirmation built round the game's prestige button holds whether the question is open and
 * supplies the opener, cancel and confirm targets; the class itself only lays out and paints. Draw
 * leaves at once while the question is closed, otherwise it limits the scale, has DrawCard paint
 * everything from top to bottom, and restores the scale. Texts are wrapped once in the constructor
 * and their blocks read again at each draw.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The question a donation asks first, drawn over everything else and taking every press while it
/// is shown: what is given up and what is gained. Only its Donate button presses the game's
/// prestige button, as Enter does; Cancel or Escape close it. On a window too short for it at the
/// interface's size, the card is drawn smaller, whole (<see cref="Ui.LimitScale"/>).
/// </summary>
internal sealed class PrestigeDialog
{
    private const float MaxWidth = 500;
    /// <summary>
    /// Both the card's height and the limit given to LimitScale, in units before scaling. The rows
    /// in DrawCard add up against it, so a new row may need a larger value.
    /// </summary>
    private const float Height = 432;


    private readonly GameControllerD _game;
    private readonly LabelText _now;
    private readonly LabelText _after;
    private readonly LabelText _earned;
    /// <summary>
    /// The only holder of the open state; the dialog keeps no flag of its own.
    /// </summary>
    private readonly Confirmation _question;
    private readonly CatalogueText _title;
    private readonly CatalogueText _givenUp;
    private readonly CatalogueText[] _losses;
    private readonly CatalogueText _gained;
    private readonly CatalogueText _loyalty;
    private readonly CatalogueText _bonus;
    private readonly CatalogueText _multiplier;
    private readonly CatalogueText _cancelCaption;
    private readonly CatalogueText _donateCaption;

    public PrestigeDialog(GameControllerD game, PrestigeAdvice advice)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        ArgumentNullException.ThrowIfNull(advice);
        var language = game.Language;
        _title = new CatalogueText(language, "prestige.title");
        _givenUp = new CatalogueText(language, "prestige.given-up");
        _losses = [new(language, "prestige.loss-coins"), new(language, "prestige.loss-units"), new(language, "prestige.loss-managers")];
        _gained = new CatalogueText(language, "prestige.gained");
        _loyalty = new CatalogueText(language, "prestige.loyalty");
        _bonus = new CatalogueText(language, "prestige.bonus");
        _multiplier = new CatalogueText(language, "prestige.multiplier");
        _cancelCaption = new CatalogueText(language, "prestige.cancel");
        _donateCaption = new CatalogueText(language, "prestige.donate");
        // The two multipliers come from the advisor, while the loyalty to be earned comes from the
        // game's own label.
        _now = new LabelText(advice.MultiplierNowText);
        _after = new LabelText(advice.MultiplierAfterText);
        _earned = new LabelText(game.earnedLoyaltyText);
        _question = new Confirmation(game.prestigeButton);
    }

    /// <summary>The control that stands in the menu where the prestige button is: it asks before anything is given up.</summary>
    public HitTarget Opener => _question.Opener;

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_question.StillOpen())
        {
            return;
        }

        // Has to come before DrawCard, which reads ui.Scale for its measures. The value returned
        // is kept to put the scale back, so that what is drawn afterwards is not shrunk too.
        var usual = ui.LimitScale(Height);
        DrawCard(ui);
        ui.RestoreScale(usual);
    }

    private void DrawCard(Ui ui)
    {
        var s = ui.Scale;
        var card = Widgets.ModalCard(ui, "PrestigeDialog", MaxWidth, Height, Palette.Dim, _question.Cancel);
        ui.Surface(card, "PrestigeDialog.Card");
        // Reached only while the question is open, as Draw returns earlier otherwise.
        ui.Hits.Confirm = _question.Confirm;

        var left = card.X + (28 * s);
        var y = card.Y + (24 * s);
        var badge = new Vector2(left + (18 * s), y + (18 * s));
        Canvas.DrawCircleV(badge, 18 * s, Palette.Heart);
        Icons.Heart(badge + new Vector2(0, s), 10 * s, Palette.White);
        // Leaves a margin of 28 on the right: on a card 500 wide at scale 1 the title starts at 76
        // and has 396.
        var titleRoom = card.X + card.Width - (28 * s) - (left + (48 * s));
        var title = _title.Block;
        FittedText.Middle(ui, title, ui.Fit(title, true, 24, titleRoom), left + (48 * s), badge.Y, titleRoom, Palette.Ink);
        y += 56 * s;

        var heading = ui.Font(true, 15);
        var body = ui.Font(false, 17);
        TextPainter.Draw(_givenUp.Block, heading, left, y, Palette.InkSoft);
        y += 26 * s;
        // Each loss moves everything below it down by 27, but not the buttons. With three, the
        // multiplier line has its middle at 309 and the buttons start at 354, so a fourth would
        // leave little space and a fifth would run into them.
        foreach (var lossText in _losses)
        {
            var loss = lossText.Block;
            Canvas.DrawCircleV(new Vector2(left + (6 * s), y + (body.Size / 2)), 3 * s, Palette.InkSoft);
            FittedText.Draw(ui, loss, ui.Fit(loss, false, 17, card.Width - (76 * s)), left + (20 * s), y, card.Width - (76 * s), Palette.Ink);
            y += 27 * s;
        }

        y += 12 * s;
        TextPainter.Draw(_gained.Block, heading, left, y, Palette.InkSoft);
        y += 28 * s;
        var amount = _earned.Block;
        var loyaltyFace = ui.Font(false, 18);
        var loyalty = _loyalty.Block;
        // The word after the amount is measured first and keeps its full width; the amount gets
        // the rest. The 40 covers the 32 before the amount, where the heart stands, and a gap of 8
        // after it.
        var amountRoom = card.Width - (56 * s) - (40 * s) - loyalty.Measure(loyaltyFace).X;
        var amountFace = ui.Fit(amount, true, 24, amountRoom);
        // Taken from the full size 24 and not from the fitted face, so the line stays in place
        // when a long amount is drawn smaller.
        var middle = y + (ui.Font(true, 24).Size / 2);
        Icons.Heart(new Vector2(left + (12 * s), middle), 12 * s);
        FittedText.Middle(ui, amount, amountFace, left + (32 * s), middle, amountRoom, Palette.Ink);
        // Capped at the room, because a cut amount still measures its full width; without the cap
        // the word would be pushed past the right margin.
        TextPainter.Middle(loyalty, loyaltyFace, left + (40 * s) + MathF.Min(amount.Measure(amountFace).X, amountRoom), middle + s, Palette.Ink);
        y += 36 * s;
        FittedText.Draw(ui, _bonus.Block, ui.Fit(_bonus.Block, false, 16, card.Width - (56 * s)), left, y, card.Width - (56 * s), Palette.InkSoft);
        y += 34 * s;
        DrawMultipliers(ui, left, card.Width - (56 * s), y + (12 * s));

        var gap = 14 * s;
        var buttonWidth = (card.Width - (56 * s) - gap) / 2;
        // Counted up from the card's bottom edge, independent of y: 432 - 24 - 54 = 354 at scale
        // 1.
        var buttonTop = card.Y + card.Height - (24 * s) - (54 * s);
        var captionRoom = buttonWidth - (16 * s);
        var cancel = Widgets.Button(ui, new Rectangle(left, buttonTop, buttonWidth, 54 * s), _question.Cancel, true, Palette.PlainButton, Palette.Ink, s);
        var cancelCaption = _cancelCaption.Block;
        FittedText.CentredAt(ui, cancelCaption, ui.Fit(cancelCaption, true, 18, captionRoom), Centre(cancel.Face), captionRoom, cancel.Ink, _question.Cancel);
        var prestige = _game.prestigeButton;
        // Follows the game button's state at each draw, so Donate turns off when a prestige is not
        // possible, while Cancel above is always enabled.
        var donate = Widgets.Button(ui, new Rectangle(left + buttonWidth + gap, buttonTop, buttonWidth, 54 * s), _question.Confirm, prestige.CanBePressed, Palette.HeartDeep, Palette.White, s);
        var donateCaption = _donateCaption.Block;
        FittedText.CentredAt(ui, donateCaption, ui.Fit(donateCaption, true, 18, captionRoom), Centre(donate.Face), captionRoom, donate.Ink, _question.Confirm);
    }

    /// <summary>"Income multiplier ×1.50 → ×3.00", the arrow drawn, as the Loyalty menu shows it; the two values share what the caption leaves.</summary>
    private void DrawMultipliers(Ui ui, float left, float width, float middle)
    {
        var s = ui.Scale;
        var captionFace = ui.Font(false, 17);
        var now = _now.Block;
        var after = _after.Block;
        var multiplier = _multiplier.Block;
        // The caption may take at most half the line, so a long translation cannot squeeze out the
        // values.
        var captionRoom = width * 0.5f;
        captionFace = ui.Fit(multiplier, false, 17, captionRoom);
        FittedText.Middle(ui, multiplier, captionFace, left, middle, captionRoom, Palette.Ink);
        var x = left + multiplier.DrawnWidth(captionFace, 0, captionRoom) + (10 * s);
        // The 34 is the 8 before the arrow plus the 26 from there to the second value. With a
        // width of 444 and a caption drawn 150 wide, x is 160 past the left edge and each value
        // gets (444 - 160 - 34) / 2 = 125.
        var valueRoom = (left + width - x - (34 * s)) / 2;
        // Both values take the smaller of the two fitted sizes, so that they look alike even when
        // just one is long.
        var valueFace = ui.Fonts.Get(true, MathF.Min(ui.Fit(now, true, 20, valueRoom).Size, ui.Fit(after, true, 20, valueRoom).Size));
        FittedText.Middle(ui, now, valueFace, x, middle, valueRoom, Palette.Ink);
        // Moves on by the width really drawn, so short values stay close to the arrow instead of
        // filling their room.
        x += MathF.Min(now.Measure(valueFace).X, valueRoom) + (8 * s);
        Icons.Arrow(new Vector2(x + (9 * s), middle), 9 * s, MathF.Max(2, 2.5f * s), Palette.InkSoft);
        FittedText.Middle(ui, after, valueFace, x + (26 * s), middle, valueRoom, Palette.HeartDeep);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
