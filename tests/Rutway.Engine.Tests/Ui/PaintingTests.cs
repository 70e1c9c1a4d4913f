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

        image.Rotation = 90f;
        Assert.Equal([SKColors.Red, SKColors.White], Pixels((95, 50), (5, 50)));
    }

    [Fact]
    public void A_radial_fill_runs_clockwise_from_the_top()
    {
        Show(new Image(new TextureSprite(Texture2D.White)) { Color = Red, FillMethod = FillMethod.Clockwise, FillAmount = 0.25f }.Sized(100f));

        Assert.Equal([SKColors.Red, SKColors.Black, SKColors.Black], Pixels((75, 75), (75, 25), (25, 75)));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        var field = new TextField { Text = "typed" };
        Show(new Box { Fill = Red, FillBottom = Color.Black, Shadow = 8f, Layout = Layout.Column }.Holding(
            new Label("<b>Bold</b> and <color=#0F0>green</color>") { Wraps = true },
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

        BytesOfFrames();
        Assert.Equal(0, BytesOfFrames());
    }

    private SKColor[] Pixels(params (int X, int Y)[] points)
    {
        using var picture = Game.PaintInterface(SKColors.Black);
        return Array.ConvertAll(points, point => picture.GetPixel(point.X, Screen.Height - 1 - point.Y));
    }
}
