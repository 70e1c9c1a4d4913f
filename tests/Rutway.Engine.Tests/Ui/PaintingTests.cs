/*
 * Checks what the interface paints, pixel by pixel, and what painting costs in allocations. The
 * picture tests compare a frame with known colours or with a second frame that should look the
 * same, such as direct painting against a cached picture, or a changed label against a fresh one.
 * The allocation tests first run the same frames unmeasured, so that one-time costs are paid, and
 * then demand zero bytes. They paint onto a surface made beforehand, since PaintInterface hands
 * out a new bitmap each time.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Ui;
using SkiaSharp;

namespace Rutway.Engine.Tests.Ui;

public sealed class PaintingTests : UiTest
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void Y_points_up_a_texture_stands_on_row_zero_and_turns_are_counter_clockwise()
    {
        var texture = new Texture2D(1, 2);
        texture.SetPixel(0, 0, Red);
        texture.SetPixel(0, 1, Color.White);
        var image = Show(new Image(new TextureSprite(texture)) { Fit = ImageFit.Stretch }.Sized(100f));
        Assert.Equal([SKColors.Red, SKColors.White], Pixels((50, 5), (50, 95)));

        // A quarter turn counter-clockwise carries the bottom edge to the right, so red moves from
        // (50, 5) to (95, 50).
        image.Rotation = 90f;
        Assert.Equal([SKColors.Red, SKColors.White], Pixels((95, 50), (5, 50)));
    }

    [Fact]
    public void A_radial_fill_runs_clockwise_from_the_top()
    {
        Show(new Image(new TextureSprite(Texture2D.White)) { Color = Red, FillMethod = FillMethod.Clockwise, FillAmount = 0.25f }.Sized(100f));

        // A quarter covers only the upper right. Red at (25, 75) would mean the fill runs the
        // other way, and red at (75, 25) that it starts elsewhere.
        Assert.Equal([SKColors.Red, SKColors.Black, SKColors.Black], Pixels((75, 75), (75, 25), (25, 75)));
    }

    [Fact]
    public void A_cached_widget_paints_as_it_would_directly_and_follows_each_change_at_once()
    {
        var figure = new Label("Fuel <color=#0F0>80</color> L") { FontSize = 18f, HasShadow = true };
        var dial = new Drawing((painter, rect) =>
        {
            painter.Arc(Vector2.Zero, 20f, -120f, 200f, Red, 5f, roundEnds: true);
            painter.Line(Vector2.Zero, Painter.Polar(40f, 24f), Color.White, 2f);
            painter.DrawText("km/h", new Vector2(0f, -14f), 9f, Color.White);
        }).Sized(56f);
        var icons = new Widget { Layout = Layout.Row, Gap = 4f, Rotation = 8f }.Holding(
            new Image(new GlyphSprite(0xF0D1)) { Color = Red }.Sized(20f),
            new Image(new VectorSprite(2f, 2f, new VectorShape("M0 0H2V2Z"), new VectorShape("M0 2L2 0", 0.3f))).Sized(20f));
        Show(new Box { Fill = Red, FillBottom = new Color(0f, 0.3f, 1f) }.Sized(420f, 260f));
        // The fractional margin puts the panel between whole pixels, where a picture drawn at a
        // rounded place would show a difference.
        var panel = Show(new Box
        {
            Fill = Color.White.WithAlpha(0.3f), Border = Color.Black.WithAlpha(0.6f), Radius = 14f, Shadow = 6f,
            Layout = Layout.Column, Padding = 12f, Gap = 6f, Margin = new Insets(17.3f, 9.6f),
        }.Holding(figure, dial, icons, new Box { Fill = Color.Black.WithAlpha(0.5f), Radius = 4f, ClipsChildren = true }.Sized(90f, 12f)
            .Holding(new Label("clipped at the edge of its box") { FontSize = 12f })));

        // Paints one frame with caching on and checks how many pictures that frame drew. Setting
        // the flag again while it is on must not restart the wait, or the third call in a row
        // would never reach 1.
        SKBitmap Cached(int picturesDrawn)
        {
            panel.CachesPainting = true;
            var picture = Game.PaintInterface();
            Assert.Equal(picturesDrawn, UserInterface.PicturesDrawn);
            return picture;
        }

        SKBitmap Direct()
        {
            panel.CachesPainting = false;
            return Game.PaintInterface();
        }

        // Painting directly first gives the reference and leaves caching off, so the count of
        // still frames starts anew below.
        var direct = Direct();
        Cached(picturesDrawn: 0);
        Cached(picturesDrawn: 0);
        // Two frames without change are painted directly, and the third is drawn from the picture.
        AssertSame(direct, Cached(picturesDrawn: 1));

        figure.Text = "Fuel <color=#0F0>79</color> L";
        var changed = Cached(picturesDrawn: 0);
        // The new text must show in the very frame after the change; a stale picture would give no
        // difference here.
        Assert.NotEqual(0, Difference(direct, changed));
        Cached(picturesDrawn: 0);
        AssertSame(changed, Cached(picturesDrawn: 1));

        // Half a unit sideways changes where edges fall within a pixel, so the move too goes
        // through two direct frames before a picture is used.
        panel.Offset = new Vector2(0.5f, 3f);
        var moved = Cached(picturesDrawn: 0);
        Cached(picturesDrawn: 0);
        AssertSame(moved, Cached(picturesDrawn: 1));
        AssertSame(moved, Direct());
    }

    [Fact]
    public void A_text_that_changes_in_part_paints_as_a_new_one_and_builds_only_the_runs_that_changed()
    {
        const string before = "<color=#0F0>12:00</color> Fuel <b>80</b> L", after = "<color=#0F0>12:01</color> Fuel <b>80</b> L";
        var label = Show(new Label(after) { FontSize = 20f, EvenFigures = true });
        // Both texts are painted once before measuring, so the count below holds only what the
        // change itself costs.
        Game.PaintInterface().Dispose();
        label.Text = before;
        Game.PaintInterface().Dispose();
        // Counts this thread alone, so work on other threads cannot disturb the result.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        label.Text = after;
        using var changed = Game.PaintInterface();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // The old label stands in the same corner; left there, it would be painted under the fresh
        // one and darken or thicken its soft edges.
        label.Destroy();
        Show(new Label(after) { FontSize = 20f, EvenFigures = true });
        using var fresh = Game.PaintInterface();
        Assert.Equal(0, Difference(fresh, changed));

        // The frame's bitmap and the one run that changed, 80 bytes of Skia's each, and not the three that did not.
        Assert.InRange(bytes, 0, 480);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        var field = new TextField { Text = "typed" };
        Show(new Box { Fill = Red, FillBottom = Color.Black, Shadow = 8f, Layout = Layout.Column }.Holding(
            new Label("<b>Bold</b> and <color=#0F0>green</color>") { Wraps = true, CachesPainting = true },
            new Label().Set(label => label.SetKey("button.yes")),
            new ScrollView().Tall(30f).Holding(new Toggle().Sized(40f), new Slider()),
            new Image(new GlyphSprite(0xF0D1)) { FillMethod = FillMethod.Clockwise, FillAmount = 0.5f }.Sized(20f),
            new Image(new VectorSprite(2f, 2f, new VectorShape("M0 0H2V2Z"))).Sized(20f),
            new Drawing((painter, _) => painter.DrawText("80", default, 12f, Red)).Sized(20f),
            field));
        field.Focus();
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var target = surface.Canvas;

        long BytesOfFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 10; frame++)
            {
                Game.Step();
                UserInterface.Paint(target);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first ten frames warm up caches and let the cached label stand still long enough to
        // get its picture; the next ten must cost nothing.
        BytesOfFrames();
        Assert.Equal(0, BytesOfFrames());
        Assert.Equal(1, UserInterface.PicturesDrawn);
    }

    /// <summary>
    /// A cached figure that changes every so often, such as a distance on the HUD, is painted anew into its picture each time it has
    /// stood still for long enough, and then drawn from the atlas.
    /// </summary>
    [Fact]
    public void A_cached_widget_painted_anew_into_its_picture_allocates_nothing()
    {
        var (near, far) = ("120 m", "125 m");
        var figure = new Label(near) { FontSize = 18f, CachesPainting = true };
        Show(new Box { Fill = Red }.Holding(figure));
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));

        long BytesOfFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 40; frame++)
            {
                // Four changes in 40 frames bring the text back to where it began, so each run
                // does the same work. Both strings exist already, and ten frames between changes
                // leave time for a new picture.
                if (frame % 10 == 0)
                    figure.Text = figure.Text == near ? far : near;

                Game.Step();
                UserInterface.Paint(surface.Canvas);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        BytesOfFrames();
        Assert.Equal(0, Allocations.Least(BytesOfFrames));
        // The last change came at frame 30, so by the final frame the figure is drawn from its
        // picture again.
        Assert.Equal(1, UserInterface.PicturesDrawn);
    }

    /// <summary>
    /// A distance that counts down as the truck drives, in a label of proportional figures, and a clock of even ones that ticks on:
    /// once each figure has been shown, numbers that neither showed before allocate nothing, whichever place and line the figures
    /// stand in. The numbers painted are those a fresh label paints.
    /// </summary>
    [Fact]
    public void Numbers_never_shown_before_are_painted_without_allocating()
    {
        var distance = new Label { FontSize = 18f, TextAlign = Align.Center };
        var clock = new Label { FontSize = 16f, EvenFigures = true, Wraps = true };
        Show(new Box { Fill = Red, Layout = Layout.Column }.Holding(distance.Wide(200f), clock.Wide(200f)));
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var (chars, metres) = (new char[32], 3000);
        // Writes the next distance and clock time into one reused array and paints a frame. A
        // label cannot hold on to a span, so the array is free for the clock as soon as the
        // distance is set.
        void Frame()
        {
            metres -= 7;
            metres.TryFormat(chars, out var length);
            " m".CopyTo(chars.AsSpan(length));
            distance.SetChars(chars.AsSpan(0, length + 2));

            // The metres driven serve as minutes: after 101 frames, 707 of them read 11:47 beside
            // a distance of 2293 m.
            var minutes = 3000 - metres;
            chars[0] = (char)('0' + minutes / 600 % 2);
            chars[1] = (char)('0' + minutes / 60 % 10);
            (chars[2], chars[5]) = (':', '\n');
            chars[3] = (char)('0' + minutes / 10 % 6);
            chars[4] = (char)('0' + minutes % 10);
            // Metres change parity with each step of 7, so every other frame ends the clock with a
            // line break and the number of lines keeps changing.
            clock.SetChars(chars.AsSpan(0, metres % 2 == 0 ? 5 : 6));
            Game.Step();
            UserInterface.Paint(surface.Canvas);
        }

        // The warm-up runs from 2993 m down to 2300 m, so the hundreds go from 9 to 3. The
        // measured frames go on below that, with figures in places they have not stood in before.
        for (var frame = 0; frame < 100; frame++)
            Frame();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var frame = 0; frame < 40; frame++)
                Frame();
        }));

        using var changed = Game.PaintInterface();
        // The texts are read out as strings only now, after the measured part, and before the
        // labels that hold them are destroyed.
        var (distanceText, clockText) = (distance.Text, clock.Text);
        distance.Destroy();
        clock.Destroy();
        Show(new Box { Fill = Red, Layout = Layout.Column }.Holding(
            new Label(distanceText) { FontSize = 18f, TextAlign = Align.Center }.Wide(200f),
            new Label(clockText) { FontSize = 16f, EvenFigures = true, Wraps = true }.Wide(200f)));
        using var fresh = Game.PaintInterface();
        Assert.Equal(0, Difference(fresh, changed));
    }

    /// <summary>
    /// Equal, but for the rounding of colours that a picture laid over what lies beneath brings: Skia rounds each blend to a 255th,
    /// so where translucent layers overlap, as at the edge of a letter with a shadow on glass, a channel may be some steps off.
    /// </summary>
    private static void AssertSame(SKBitmap expected, SKBitmap actual) => Assert.InRange(Difference(expected, actual), 0, 6);

    /// <summary>The largest difference of a channel between two pictures.</summary>
    private static int Difference(SKBitmap a, SKBitmap b)
    {
        var first = a.GetPixelSpan();
        var second = b.GetPixelSpan();
        var most = 0;
        // Expects pictures of one size. Bytes widen to int before the subtraction, so a negative
        // difference does not wrap around.
        for (var i = 0; i < first.Length; i++)
            most = Math.Max(most, Math.Abs(first[i] - second[i]));

        return most;
    }

    private SKColor[] Pixels(params (int X, int Y)[] points)
    {
        using var picture = Game.PaintInterface(SKColors.Black);
        // Points count y from the bottom while bitmap rows run from the top, so y 5 reads row
        // Height - 6. Pixels that nothing painted come out black.
        return Array.ConvertAll(points, point => picture.GetPixel(point.X, Screen.Height - 1 - point.Y));
    }
}
