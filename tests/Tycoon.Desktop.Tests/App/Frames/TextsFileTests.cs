using Raylib_cs;
using Tycoon.Desktop.App.Frames;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Frames;

/// <summary>
/// The room of a text drawn without a width, as the texts file gives it: of the regions laid down
/// before the text, the one on top at the point it was placed against; never a mark, nor what is
/// laid down after it (an open menu's card over a card on the map).
/// </summary>
public sealed class TextsFileTests
{
    private static readonly Rectangle Card = new(20, 230, 236, 148);
    private static readonly Rectangle Button = new(30, 320, 80, 40);
    private static readonly Rectangle Menu = new(0, 150, 700, 460);

    [Theory]
    [InlineData(70, 340, 3, 30, 320, 80)]
    [InlineData(150, 340, 3, 20, 230, 236)]
    [InlineData(70, 340, 1, 20, 230, 236)]
    [InlineData(70, 340, 4, 0, 150, 700)]
    [InlineData(900, 340, 4, 0, 0, 1280)]
    public void A_free_texts_room_is_the_region_on_top_where_it_was_placed_when_it_was_drawn(float anchorX, float anchorY, int regionsBefore, float x, float y, float width)
    {
        var hits = new HitList();
        hits.AddSurface(Card, "BuildingCard0", onMap: true);
        hits.AddMark(new Rectangle(40, 330, 20, 20), "BuildingCard0.Mark");
        hits.AddControl(Button, new WindowButton("start", () => { }));
        hits.AddSurface(Menu, "UpgradesMenu");
        var text = new DrawnText(new TextBlock("Start"), 1, null, new Rectangle(anchorX - 20, anchorY - 7, 40, 15), 15, false, false, anchorX, anchorY, null, false, regionsBefore);

        var room = TextsFile.RoomOf(text, hits, 1280, 720);

        Assert.Equal((x, y, width), (room.X, room.Y, room.Width));
    }

    [Fact]
    public void Without_a_region_a_text_in_a_scrolled_list_has_the_lists_clip_as_its_room()
    {
        var clip = new Rectangle(300, 200, 500, 300);
        var text = new DrawnText(new TextBlock("Audio"), 1, null, new Rectangle(310, 210, 40, 15), 15, false, false, 311, 217, clip, false, 0);

        Assert.Equal(clip, TextsFile.RoomOf(text, new HitList(), 1280, 720));
    }
}
