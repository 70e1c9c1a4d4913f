/*
 * Tests single widgets and helpers of the interface by mounting them on a canvas and moving a
 * private game runtime forward by exact times. Show builds the widget tree; a test then steps,
 * clicks or paints, and reads the widget or the list of visible ones. Time drives the stopwatch
 * and the pulse, so the lengths of their steps decide the expected values.
 */
using Rutway.Engine.Ui;
using Rutway.Game.Windows;
using Rutway.Game.Windows.Widgets;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Tests.Windows;

public sealed class WidgetsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own runtime,
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly TestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The minus sign does not count as a digit: -999 stays ungrouped, while -1500 gets its first
    /// separator. The largest int covers several groups.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-999, "-999")]
    [InlineData(-1500, "-1.500")]
    [InlineData(int.MaxValue, "2.147.483.647")]
    public void Amounts_are_grouped_by_three(int amount, string text) => Assert.Equal(text, amount.ToFormattedNumber('.'));

    [Theory]
    [InlineData(CurrencyType.SOFT)]
    [InlineData(CurrencyType.HARD)]
    [InlineData(CurrencyType.AD)]
    public void Every_currency_that_a_price_can_name_has_its_picture(CurrencyType currency)
    {
        Label price = null!;
        Show(() => price = Text().Named("price"));
        price.Text = $"{Rutway.Game.Windows.Widgets.PriceLabel.IconOf(currency)} 5";
        _game.Step();

        // The picture is written into the text as a tag. A tag without a matching picture would
        // leave its "<" in the visible text.
        Assert.DoesNotContain("<", UserInterface.ListVisible().Find(info => info.Name == "price")!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Tabs_show_one_page_and_keep_a_choice_made_before_their_first_frame()
    {
        Widget first = Stack(), second = Stack();
        UITabsSwitcher tabs = null!;
        Show(() => Tabs(out tabs, Tab("button.yes", first), Tab("button.no", second)));
        // Both choices come before the first step. The tabs must not fall back to their first page
        // when that step sets them up.
        tabs.SelectTab(1);
        tabs.SelectTab(2);
        _game.Step();
        Assert.Equal((false, true), (first.Visible, second.Visible));

        _game.Click("button.yes");
        Assert.Equal((true, false), (first.Visible, second.Visible));
    }

    [Fact]
    public void Fitted_grid_cells_keep_their_proportions()
    {
        var grid = new GridLayout { Columns = 3, CellSize = new Vector2(100f, 50f) };
        Show(() => new Widget { Layout = grid, Gap = 5f, Padding = 10f, Width = 400f }.With(new GridCellsFitWidth()));
        _game.Advance(0.1f);

        // Padding takes 2 * 10 and the two gaps 2 * 5 from the width of 400, leaving 370 for three
        // cells of 123.33 each. The height keeps the ratio of 50 to 100, hence 61.67.
        Assert.Equal(123.33f, grid.CellSize.X, 0.01f);
        Assert.Equal(61.67f, grid.CellSize.Y, 0.01f);
    }

    [Fact]
    public void A_stopwatch_writes_its_time_at_most_twice_a_second_and_starts_again_when_reset()
    {
        var label = Value();
        var watch = new UiStopwatch(label);
        Show(() => label.With(watch));
        var seen = new List<string>();
        // The label is written at 0.125, skipped at 0.375 because only 0.25 has passed, written at
        // 0.625 and skipped again at 0.875. After the reset the first step writes at once. These
        // steps are exact in binary, so the half second is met without rounding.
        foreach (var seconds in (float[])[0.125f, 0.25f, 0.25f, 0.25f])
        {
            _game.Step(seconds);
            seen.Add(label.Text);
        }

        watch.Reset();
        _game.Step(0.25f);
        seen.Add(label.Text);
        Assert.Equal(["00:00.125", "00:00.125", "00:00.625", "00:00.625", "00:00.250"], seen);
    }

    [Fact]
    public void A_pulse_swings_between_its_ends_and_skips_changes_too_small_to_see()
    {
        var widget = Stack();
        Show(() => widget.With(new CanvasPulseEffect { Duration = 1f, Range = new MinMaxStruct(0.2f, 1f) }));
        var seen = new List<float>();
        // One way takes 1 second over a range of 0.8, so a step of 0.25 moves the opacity by 0.2.
        // The final 0.01 would move it by only 0.008, and the widget keeps 0.2.
        foreach (var seconds in (float[])[.. Enumerable.Repeat(0.25f, 8), 0.01f])
        {
            _game.Step(seconds);
            seen.Add(MathF.Round(widget.Opacity, 3));
        }

        Assert.Equal([0.4f, 0.6f, 0.8f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0.2f], seen);
    }

    [Fact]
    public void Every_icon_paints_something_of_its_own()
    {
        var icons = typeof(Icon).GetFields().Select(field => (Sprite)field.GetValue(null)!).ToArray();
        var images = Array.ConvertAll(icons, icon => Glyph(icon, 32f));
        // Twenty columns of 32 pixels fill the width of 640 without spacing, so no icon paints
        // into its neighbour's square.
        Show(() => Grid(20, images).Spaced(0f).Sized(640f, 640f));
        using var picture = _game.PaintInterface();

        // Turns an icon into a string of 32 * 32 digits, 1 where the pixel is at least half
        // opaque. Colour is ignored, so two icons must differ in shape. The row is flipped because
        // the picture counts from the opposite edge to ScreenRect.
        string ShapeOf(Image image) => string.Concat(Enumerable.Range(0, 32 * 32).Select(pixel =>
            picture.GetPixel((int)image.ScreenRect.X + pixel % 32, picture.Height - 1 - (int)image.ScreenRect.Y - pixel / 32).Alpha / 128));

        // The added string of zeros stands for an empty square, so an icon that paints nothing
        // clashes with it and fails too.
        Assert.Distinct(images.Select(ShapeOf).Append(new string('0', 32 * 32)));
    }

    [Fact]
    public void The_corner_overlay_names_the_player_signed_in_and_nobody_once_signed_out()
    {
        SceneObject.Instantiate(() => TechOverlayUI.Create());
        _game.Step();
        Session.UpdateTokens("access", "refresh", "first-player");
        Assert.Contains(Texts(), text => text == "#first-player");

        Session.RemovedSession();
        Assert.DoesNotContain(Texts(), text => text.Contains("first-player", StringComparison.Ordinal));

        // Reads the labels anew at each call. No step runs after the session changes, so the
        // overlay must have updated its text by the time the session call returns.
        IEnumerable<string> Texts() => UserInterface.ListVisible().Select(info => info.Widget).OfType<Label>().Select(label => label.Text);
    }

    /// <summary>
    /// The template runs inside Instantiate and before Show returns, which is why tests can assign
    /// widgets in the lambda and use them on the next line.
    /// </summary>
    private static void Show(Func<Widget> template) => SceneObject.Instantiate(() => new Canvas().Holding(template()));
}
