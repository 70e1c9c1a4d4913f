/*
 * Checks the rectangles that rows, columns, grids and anchors give their children, in window
 * pixels with y pointing up. Show places the root at the bottom-left corner and steps a frame, so
 * the expected numbers can be worked out by hand from sizes, gaps and padding. The anchor test
 * resizes the window instead and adds its widgets to the canvas directly, to bring in the
 * interface scale.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Ui;

namespace Rutway.Engine.Tests.Ui;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void A_row_shares_its_spare_room_by_weight_and_skips_the_hidden_and_the_doomed()
    {
        Widget icon = new Widget().Sized(20f), narrow = new Widget().Grow(), wide = new Widget().Grow(3f), doomed = new Widget().Sized(50f);
        Show(new Widget { Layout = Layout.Row, Gap = 10f, Padding = 5f }.Sized(250f, 50f)
            .Holding(icon, new Widget().Sized(99f).Hidden(), doomed, narrow, wide));

        doomed.Destroy();
        // Laid out without stepping a frame, so the destroyed widget must be skipped at once.
        icon.UpdateLayout();

        AssertRect(new Rect(5f, 15f, 20f, 20f), icon);
        // Of 250, padding takes 10, two gaps 20 and the icon 20; the remaining 200 is split 1 to 3
        // into 50 and 150. The hidden and the destroyed child take neither width nor gap.
        AssertRect(new Rect(35f, 5f, 50f, 40f), narrow);
        AssertRect(new Rect(95f, 5f, 150f, 40f), wide);
    }

    [Fact]
    public void A_column_runs_downwards_and_its_list_gives_way_when_room_is_short()
    {
        Widget header = new Widget().Tall(30f), footer = new Widget().Tall(20f);
        var list = new ScrollView().Holding(new Widget().Tall(500f));
        Show(new Widget { Layout = Layout.Column, MaxHeight = 200f }.Wide(100f).Holding(header, list, footer));

        AssertRect(new Rect(0f, 170f, 100f, 30f), header);
        // The list gets 200 - 30 - 20 = 150 of the height, and the other 350 of its 500 become
        // scroll range.
        AssertRect(new Rect(0f, 20f, 100f, 150f), list);
        AssertRect(new Rect(0f, 0f, 100f, 20f), footer);
        Assert.Equal(350f, list.MaxScroll, 0.1f);
    }

    [Fact]
    public void In_a_crowded_row_the_long_text_gives_way_and_the_short_one_stays_whole()
    {
        Label name = new(new string('W', 80)), price = new("1.500");
        var row = Show(new Widget { Layout = Layout.Row }.Wide(200f).Holding(name, price));

        Assert.True(name.IsTruncated);
        Assert.False(price.IsTruncated);
        Assert.Equal(row.ScreenRect.Max.X, price.ScreenRect.Max.X, 0.1f);
    }

    [Fact]
    public void A_grid_fits_as_many_cells_as_it_can()
    {
        Widget[] cells = [new(), new(), new(), new()];
        Show(new Widget { Layout = new GridLayout { CellSize = new Vector2(30f, 20f) }, Gap = 5f }.Wide(100f).Holding(cells));

        // Three cells and two gaps fill 3 * 30 + 2 * 5 = 100 exactly, so the fourth starts a
        // second row below.
        AssertRect(new Rect(70f, 25f, 30f, 20f), cells[2]);
        AssertRect(new Rect(0f, 0f, 30f, 20f), cells[3]);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(640, 640, 0.5f)]
    public void Anchors_hold_to_the_corners_of_any_window(int width, int height, float scale)
    {
        // The scale is the smaller of width / 1280 and height / 720: for 2560 by 1080 that is 1.5,
        // not 2.
        Screen.Resize(width, height);
        var corner = Canvas.Add(new Widget().Sized(100f, 40f).At(Anchor.TopRight, 16f));
        var marker = Canvas.Add(new Widget().Sized(10f));
        Game.Step();
        // CenterOn takes window pixels, so the expected centre is not scaled though the size is.
        // The second step lays the marker out at its new place.
        marker.CenterOn(new Vector2(100f, 200f));
        Game.Step();

        AssertRect(new Rect(width - 116f * scale, height - 56f * scale, 100f * scale, 40f * scale), corner);
        AssertRect(Rect.FromCenter(new Vector2(100f, 200f), new Vector2(10f * scale)), marker);
    }

    /// <summary>
    /// Adds up how far the two corners are off, so an error in position or in size fails alike.
    /// </summary>
    private static void AssertRect(Rect expected, Widget widget) => Assert.True(
        Vector2.Distance(expected.Min, widget.ScreenRect.Min) + Vector2.Distance(expected.Max, widget.ScreenRect.Max) < 0.1f,
        $"Expected {expected}, found {widget.ScreenRect}.");
}
