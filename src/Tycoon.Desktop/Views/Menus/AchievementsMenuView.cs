using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Feedback;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// One achievement per building: its title, how far the building has come toward its next
/// milestone as a bar with the count over the target, and the button that claims a reward; above
/// them, "Claim all". The achievement's own label and bar say what the milestone check last wrote
/// (the label as the save kept it); where that is not what the units say now, the row shows the
/// live figure beside them: "431/500 · now 451/500", and a bar that follows every unit.
/// </summary>
internal sealed class AchievementsMenuView : IMenuView
{
    private const float RowHeight = 84;
    private const float RowGap = 8;
    private const float ClaimWidth = 124;
    private const float ShortcutHeight = 52;

    private static readonly Color BarTrack = new(228, 218, 200, 255);
    private static readonly TextKey NowKey = TextKey.Of("achievements.now");

    private readonly GameControllerD _game;
    private readonly PressRun _claimAll;
    private readonly LabelText[] _titles;
    private readonly LabelText[] _progress;
    private readonly GameLanguage _language;
    private readonly CatalogueText _claim;
    private readonly CatalogueText _claimAllCaption;
    private readonly CatalogueText _claimAllNote;
    private readonly CatalogueText _why;
    private readonly int[] _liveVersions;
    private readonly TextBlock[] _live;
    private readonly TextBlock[] _liveNow;
    private readonly MilestoneProgress[] _liveShown;
    private readonly string[] _liveFigures;
    private readonly string[] _liveNames;

    public AchievementsMenuView(GameControllerD game, PressRun claimAll)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _claimAll = claimAll ?? throw new ArgumentNullException(nameof(claimAll));
        _language = game.Language;
        _claim = new CatalogueText(_language, "achievements.claim");
        _claimAllCaption = new CatalogueText(_language, "achievements.claim-all");
        _claimAllNote = new CatalogueText(_language, "achievements.claim-all-note");
        _why = new CatalogueText(_language, "achievements.why");
        _titles = LabelText.For(game.achivementText);
        _progress = LabelText.For(game.achievmentFillText);
        _live = new TextBlock[_titles.Length];
        _liveNow = new TextBlock[_titles.Length];
        _liveShown = new MilestoneProgress[_titles.Length];
        _liveNames = new string[_titles.Length];
        _liveFigures = new string[_titles.Length];
        _liveVersions = new int[_titles.Length];
        for (var i = 0; i < _live.Length; i++)
        {
            _live[i] = new TextBlock();
            _liveNow[i] = new TextBlock();
            _liveShown[i] = new MilestoneProgress(-1, -1, 0);
            _liveFigures[i] = string.Empty;
            _liveNames[i] = $"AchievementsMenu.Progress{i}";
        }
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
            PressRunBar.Draw(ui, new Rectangle(area.X, area.Y - scroll, area.Width, header - (10 * ui.Scale)), _claimAll, _claimAllCaption.Block, _claimAllNote.Block, Palette.Start, Palette.White);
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

    /// <summary>Building <paramref name="i"/>'s progress now; its text is written again only when its figures moved.</summary>
    private MilestoneProgress Live(int i)
    {
        var live = MilestoneProgress.Of(_game.mileStonesOf(i), _game.b[i].getStoreCount());
        if (live.Count != _liveShown[i].Count || live.Target != _liveShown[i].Target || _liveVersions[i] != _language.Version)
        {
            // Written as the achievement writes its own: the two counts in plain digits, joined by "/".
            _liveFigures[i] = string.Create(CultureInfo.InvariantCulture, $"{live.Count}/{live.Target}");
            _live[i].Set(_liveFigures[i]);
            _liveNow[i].Set(_language.Template(NowKey).Format(_liveFigures[i]));
            _liveShown[i] = live;
            _liveVersions[i] = _language.Version;
        }

        return live;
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
        var titleMiddle = row.Y + (30 * s);
        var live = Live(i);
        var designed = _progress[i].Block;
        var designedText = _progress[i].Label.Text;
        var differs = designedText.Length > 0 && !string.Equals(designedText, _liveFigures[i], StringComparison.Ordinal);

        // The live figure stands right; the achievement's own figure beside it while the two differ.
        // An achievement that has shown nothing yet leaves the live figure alone.
        var progress = differs ? _liveNow[i] : _live[i];
        var progressRoom = (right - left) * 0.4f;
        var progressFace = ui.Fit(progress, true, 15, progressRoom);
        var progressWidth = MathF.Min(progress.Measure(progressFace).X, progressRoom);
        FittedText.Middle(ui, progress, progressFace, right, titleMiddle, progressRoom, differs ? Palette.Ink : Palette.InkSoft, TextAlign.Right);
        ui.Mark(new Rectangle(right - progressWidth, titleMiddle - (progressFace.Size / 2), progressWidth, progressFace.Size), _liveNames[i]);
        if (differs)
        {
            var designedRoom = (right - left) * 0.25f;
            var designedFace = ui.Fit(designed, false, 15, designedRoom);
            var designedWidth = MathF.Min(designed.Measure(designedFace).X, designedRoom);
            FittedText.Middle(ui, designed, designedFace, right - progressWidth - (10 * s), titleMiddle, designedRoom, Palette.InkSoft, TextAlign.Right);
            progressWidth += designedWidth + (10 * s);
            ui.Tip(new Rectangle(right - progressWidth, titleMiddle - (progressFace.Size / 2), progressWidth, progressFace.Size), _why.Block);
        }

        var title = _titles[i].Block;
        var titleRoom = right - left - progressWidth - (12 * s);
        FittedText.Middle(ui, title, ui.Fit(title, true, 18, titleRoom), left, titleMiddle, titleRoom, Palette.Ink);

        // The achievement follows the building's milestones, so its bar wears the level bar's colour.
        // The bar follows the units now; the achievement's own fill, while it says more than an empty
        // track and differs, runs as a thin line under it.
        Widgets.Bar(new Rectangle(left, row.Y + (50 * s), right - left, 12 * s), live.Fill, BarTrack, Palette.Level);
        var designedFill = _game.achievementsFillBar[i].FillAmount;
        if (designedFill > 0 && designedFill != live.Fill)
        {
            Widgets.Bar(new Rectangle(left, row.Y + (65 * s), right - left, 4 * s), designedFill, BarTrack, Palette.InkSoft);
        }

        var button = _game.achievementButtons[i];
        if (!button.IsVisible)
        {
            return;
        }

        var rect = new Rectangle(row.X + row.Width - ((ClaimWidth + 14) * s), row.Y + ((row.Height - (52 * s)) / 2), ClaimWidth * s, 52 * s);
        var look = Widgets.Button(ui, rect, button, button.Interactable, Palette.Start, Palette.White, s);
        var claim = _claim.Block;
        var claimRoom = look.Face.Width - (42 * s);
        var caption = ui.Fit(claim, true, 17, claimRoom);
        var width = (18 * s) + (8 * s) + claim.DrawnWidth(caption, 0, claimRoom);
        var centreY = look.Face.Y + (look.Face.Height / 2);
        var start = look.Face.X + ((look.Face.Width - width) / 2);
        Icons.Gem(new Vector2(start + (9 * s), centreY), 9 * s);
        FittedText.Middle(ui, claim, caption, start + (26 * s), centreY, claimRoom, look.Ink, TextAlign.Left, ui.Controls.Of(button));
    }
}
