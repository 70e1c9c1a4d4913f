using Rutway.Game.World.Help;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

/// <summary>
/// Tells a driver why the engine has stopped and will not start while the truck lies drowned or on its side, and offers roadside
/// help, whose tow takes it home. A winch, the driver's own or a friend's, is the other way out, and the text says so. A truck that
/// lies on a bank, tilted less than the engine's stall needs but with too few wheels on the ground to right itself, is as stuck,
/// and gets the same way out.
/// </summary>
public sealed class HudStallNotice : Component
{
    /// <summary>The tilt from which a truck that stands on too few wheels counts as lying, in degrees.</summary>
    private const float StrandedTilt = 45f;

    /// <summary>How long it must lie so before the notice shows, in seconds: a truck that rocks back onto its wheels needs none.</summary>
    private const float StrandedDelay = 2f;

    private readonly HudVehicleController _hud;
    private readonly Widget _drowned = Notice("hud.stall.drowned");
    private readonly Widget _rolledOver = Notice("hud.stall.rolled_over");
    private readonly Widget _onItsSide = Notice("hud.stall.on_its_side");
    private float _lyingFor;

    private HudStallNotice(HudVehicleController hud) => _hud = hud;

    public static Widget Create(HudVehicleController hud)
    {
        var notice = new HudStallNotice(hud);
        return Column(notice._drowned, notice._rolledOver, notice._onItsSide).Aligned(Align.Center).With(notice);
    }

    protected override void OnUpdate()
    {
        var truck = _hud.DrivetrainController;

        // Under water the truck is often on its side as well; the water is what the driver must get it out of.
        _drowned.Visible = truck is { IsDrowned: true };
        _rolledOver.Visible = truck is { IsRolledOver: true, IsDrowned: false };
        _lyingFor = IsStranded() ? _lyingFor + Time.Delta : 0f;
        _onItsSide.Visible = truck is { IsRolledOver: false, IsDrowned: false } && _lyingFor >= StrandedDelay;
    }

    /// <summary>Tilted well over with at most half its wheels on the ground, which cannot drive it anywhere.</summary>
    private bool IsStranded() => _hud.VehicleController is { } vehicle
        && Vectors.Angle(vehicle.Transform.Up, Vector3.UnitY) >= StrandedTilt
        && 2 * vehicle.Wheels.Count(wheel => wheel.IsGrounded) <= vehicle.Wheels.Count;

    /// <summary>The text takes the notice's width and the button stands below it, so that the notice stays low and wide.</summary>
    private static Widget Notice(string textKey) => HudPieces.Notice(
            Column(Glyph(Icon.Engine, 18f, Palette.Danger)).Padded(0f, 10f).Placed(Align.Start),
            Column(
                Text(textKey).Named(textKey).Wrapped(),
                SecondaryButton("window.help.title").Named("hud.stall.help").Holding(KeyCap(HudPieces.NameOf(HelpWindow.OpenKey)))
                    .Opens<HelpWindow>().Placed(Align.End)).Grow().Padded(0f, Space.Small))
        .Hidden();
}
