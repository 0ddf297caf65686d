using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Feedback;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// One achievement per building: its title, how far the building has come toward its next
/// milestone as a bar with the count over the target, and the button that claims a reward; above
/// them, "Claim all".
/// </summary>
internal sealed class AchievementsMenuView : IMenuView
{
    private const float RowHeight = 84;
    private const float RowGap = 8;
    private const float ClaimWidth = 124;
    private const float ShortcutHeight = 52;

    private static readonly Color BarTrack = new(228, 218, 200, 255);

    private readonly GameControllerD _game;
    private readonly PressRun _claimAll;
    private readonly LabelText[] _titles;
    private readonly LabelText[] _progress;
    private readonly TextBlock _claim = new("Claim");
    private readonly TextBlock _claimAllCaption = new("Claim all");
    private readonly TextBlock _claimAllNote = new("every reward waiting, 2 Velto each");

    public AchievementsMenuView(GameControllerD game, PressRun claimAll)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _claimAll = claimAll ?? throw new ArgumentNullException(nameof(claimAll));
        _titles = LabelText.For(game.achivementText);
        _progress = LabelText.For(game.achievmentFillText);
    }

    public string Key => "Achievements";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Trophy(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return (ShortcutHeight * ui.Scale) + Rows(ui).Height(Shown());
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var rows = Rows(ui);
        var header = ShortcutHeight * ui.Scale;
        if (header > scroll)
        {
            PressRunBar.Draw(ui, new Rectangle(area.X, area.Y - scroll, area.Width, header - (10 * ui.Scale)), _claimAll, _claimAllCaption, _claimAllNote, Palette.Start, Palette.White);
        }

        var slot = 0;
        for (var i = 0; i < _titles.Length; i++)
        {
            if (!_game.achivementText[i].IsVisible)
            {
                continue;
            }

            if (rows.InView(slot, scroll - header, area.Height))
            {
                DrawRow(ui, i, new Rectangle(area.X, area.Y - scroll + header + rows.Top(slot), area.Width, rows.RowHeight));
            }

            slot++;
        }

        return header + rows.Height(slot);
    }

    private static RowList Rows(Ui ui) => new(RowHeight * ui.Scale, RowGap * ui.Scale);

    private int Shown()
    {
        var shown = 0;
        foreach (var title in _game.achivementText)
        {
            shown += title.IsVisible ? 1 : 0;
        }

        return shown;
    }

    private void DrawRow(Ui ui, int i, Rectangle row)
    {
        var s = ui.Scale;
        var badge = OfferRow.Card(ui, row, Trades.Colour(i));
        Icons.Trophy(badge, 14 * s, Palette.White);

        var left = row.X + (80 * s);
        var right = row.X + row.Width - ((ClaimWidth + 28) * s);
        var progress = _progress[i].Block;
        var progressRoom = (right - left) * 0.4f;
        var progressFace = ui.Fit(progress, true, 15, progressRoom);
        var progressWidth = MathF.Min(progress.Measure(progressFace).X, progressRoom);
        var titleMiddle = row.Y + (30 * s);
        FittedText.Middle(ui, progress, progressFace, right, titleMiddle, progressRoom, Palette.InkSoft, TextAlign.Right);
        var title = _titles[i].Block;
        var titleRoom = right - left - progressWidth - (12 * s);
        FittedText.Middle(ui, title, ui.Fit(title, true, 18, titleRoom), left, titleMiddle, titleRoom, Palette.Ink);

        // The achievement follows the building's milestones, so its bar wears the level bar's colour.
        Widgets.Bar(new Rectangle(left, row.Y + (50 * s), right - left, 12 * s), _game.achievementsFillBar[i].FillAmount, BarTrack, Palette.Level);

        var button = _game.achievementButtons[i];
        if (!button.IsVisible)
        {
            return;
        }

        var rect = new Rectangle(row.X + row.Width - ((ClaimWidth + 14) * s), row.Y + ((row.Height - (52 * s)) / 2), ClaimWidth * s, 52 * s);
        var look = Widgets.Button(ui, rect, button, button.Interactable, Palette.Start, Palette.White, s);
        var caption = ui.Fit(_claim, true, 17, look.Face.Width - (42 * s));
        var width = (18 * s) + (8 * s) + _claim.Measure(caption).X;
        var centreY = look.Face.Y + (look.Face.Height / 2);
        var start = look.Face.X + ((look.Face.Width - width) / 2);
        Icons.Gem(new Vector2(start + (9 * s), centreY), 9 * s);
        TextPainter.Middle(_claim, caption, start + (26 * s), centreY, look.Ink);
    }
}
