using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Widgets;

/// <summary>The version and the player's id, small in a corner of every screen, so that a screenshot tells support what it needs.</summary>
public sealed class TechOverlayUI : ComponentWithDisposables
{
    private const int Revision = 0;

    private readonly Label _version = Small();
    private readonly Label _userId = Small();
    private readonly Label _fps = Small();

    private TechOverlayUI() { }

    /// <summary>The overlay on a canvas of its own. A development build also shows the frame rate.</summary>
    public static TechOverlayUI Create(bool isDevelopmentBuild = false)
    {
        var overlay = new TechOverlayUI();
        overlay._fps.With(new FrameRateDisplay(overlay._fps)).Visible = isDevelopmentBuild;
        new Canvas { Name = "TechOverlay", SortOrder = SortOrders.Overlay, IgnoresPointer = true }
            .Holding(Row(overlay._version, overlay._userId, overlay._fps).At(Anchor.BottomLeft, new Insets(Space.Small, 1f)))
            .With(overlay);
        return overlay;
    }

    /// <summary>Signed out, no id is shown: a screenshot of the sign-in screen must not name the player who left.</summary>
    public void RedrawUI() => _userId.Text = Session.UserID is { Length: > 0 } id ? $"#{id}" : "";

    public override void Dispose()
    {
        Session.OnUpdateSession -= RedrawUI;
        Session.OnForceSessionClose -= RedrawUI;
        base.Dispose();
    }

    protected override void OnStart()
    {
        Session.OnUpdateSession += RedrawUI;
        Session.OnForceSessionClose += RedrawUI;
        RedrawUI();
        _version.Text = $"v{AppVersion.Text} r{Revision}";
    }

    private static Label Small() => PlayerText().TextSize(10f).Tinted(Palette.Text.WithAlpha(0.4f));
}
