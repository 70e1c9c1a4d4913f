using Rutway.Engine.Ui;

namespace Rutway.Desktop.Tests.Rendering;

/// <summary>What the frame loop puts on the screen, read back from the screen, where a frame may be shown only when the next one is drawn.</summary>
public sealed class ShownFrameTests : WindowTest
{
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f);

    [Fact]
    public void Each_shown_frame_holds_its_own_scene_its_cameras_pictures_and_its_interface()
    {
        var target = new RenderTexture(64, 64);
        var pictureCamera = new SceneObject("Picture camera").Add(new Camera { Target = target });
        new Canvas().Holding(
            new Box { Fill = Blue }.Sized(100f, 60f).At(Anchor.TopLeft).Cached(),
            new Image(new TextureSprite(target)).Sized(100f, 100f).At(Anchor.TopRight));

        // Each frame's scene and camera picture take a colour of their own, so that a picture of another frame shows.
        ReadOnlySpan<Color> shades = [new(0.8f, 0.25f, 0.2f), new(0.2f, 0.75f, 0.3f), new(0.9f, 0.8f, 0.2f)];
        for (var frame = 0; frame < 9; frame++)
        {
            Camera.Background = pictureCamera.Background = shades[frame % shades.Length];
            RunFrame();

            // The cached panel is painted into the atlas after two still frames, and drawn from there after that.
            if (frame < 3)
                continue;

            var screen = ScreenPixels.OfWindow("Rutway test");
            var (scene, picture, panel) = (screen.Mean(300, 160, 40, 40), screen.Mean(600, 10, 30, 30), screen.Mean(10, 5, 30, 20));
            Assert.True(Vector3.Distance(scene.Rgb, picture.Rgb) < 0.05f, $"Frame {frame}: the scene shows {scene}, the camera's picture {picture}.");
            Assert.Contains(shades.ToArray(), shade => Vector3.Distance(shade.Rgb, scene.Rgb) < 0.05f);
            AssertColor(Blue, panel);
        }

        target.Destroy();
    }
}
