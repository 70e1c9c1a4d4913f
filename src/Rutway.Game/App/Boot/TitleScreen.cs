using Rutway.Art.Pictures;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.App.Boot;

/// <summary>What the screens before the main menu share, so that the logotype stands still while they follow one another.</summary>
public static class TitleScreen
{
    private const float ColumnWidth = 400f;
    private const float ShadeWidth = 760f;

    /// <summary>The painted valley, filling the screen.</summary>
    public static Image Valley() => new(ValleyPainting.Sprite) { Name = "valley", Fit = ImageFit.Cover };

    /// <summary>The logotype and the game's motto, on a shade that keeps them readable over any landscape.</summary>
    public static Widget Masthead() =>
        Stack(
            new Drawing(static (painter, rect) =>
                    painter.FillGradient(rect, Palette.Ink.WithAlpha(0.82f), Palette.Ink.WithAlpha(0f), horizontal: true))
                .Wide(ShadeWidth).At(Anchor.LeftEdge),
            Column(new Image(Logotype.Sprite) { AspectRatio = Logotype.Sprite.Aspect }, Heading("title.motto").TextSize(20f).OnScene())
                .Spaced(Space.Medium).Wide(ColumnWidth + Space.Huge * 2f).At(Anchor.TopLeft, new Insets(80f, 128f)));

    /// <summary>The screen's own controls, below the masthead.</summary>
    public static Widget Footer(params ReadOnlySpan<Widget?> content) =>
        Column(content).Spaced(12f).Wide(ColumnWidth).At(Anchor.BottomLeft, new Insets(80f, 112f));

    /// <summary>Puts widgets into a scene, beneath every window.</summary>
    public static void Place(SceneObject sceneRoot, params ReadOnlySpan<Widget?> content) =>
        new Canvas { Name = "TitleScreen" }.Holding(content).Transform.SetParent(sceneRoot.Transform);
}
