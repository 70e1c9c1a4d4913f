using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

public sealed partial class HudSpeedometer
{
    private const float Diameter = 208f;
    private const float RpmSweep = 240f;
    private const float RpmRadius = 82f;
    private const float RedLine = 0.875f;
    private const int Ticks = 32;
    private const int TicksPerMark = 4;

    private readonly HudRingProgress _rpm;
    private readonly HudRingProgress _health;
    private readonly HudRingProgress _fuel;
    private readonly Label _speedText;
    private readonly Label _fuelText;

    public HudSpeedometer()
    {
        var center = Engine.Ui.Anchor.Center;
        var odometer = Value().Named("hud.odometer").TextSize(12f).Centered();
        HudPieces.Plate(this).Named("hud.dial").Sized(Diameter).Holding(
            _rpm = Ring(2f * RpmRadius, -RpmSweep * 0.5f, RpmSweep, 8f, (0.75f, Palette.Accent), (0.95f, Palette.Danger)),
            _health = Ring(Diameter - 16f, -132f, 96f, 5f, (0.15f, Palette.Danger), (0.35f, Palette.Accent), (0.6f, Palette.Go)),
            _fuel = Ring(Diameter - 16f, 132f, -96f, 5f, (0.1f, Palette.Danger), (0.2f, Palette.Accent), (0.3f, Palette.Gem)),
            new Drawing(PaintScale),
            _speedText = Value().Named("hud.speed").TextSize(40f).Centered().At(center).Shifted(0f, 10f),
            new Box { Fill = Palette.Ink, Radius = Space.Tiny }.Sized(76f, 20f).Holding(odometer).At(center).Shifted(0f, -44f),
            _fuelText = Value().Named("hud.fuel").TextSize(12f).Tinted(Palette.Muted).Centered().Wide(80f).At(center).Shifted(0f, -74f));
        odometer.With(new HudOdometer(odometer));
        Radius = Diameter;
        Refresh(0f, 0f, 0f, 0f, 0, 0);
    }

    public override bool Contains(Vector2 localPoint) => localPoint.Length() <= Diameter * 0.5f;

    private static HudRingProgress Ring(float diameter, float start, float sweep, float thickness, params (float, Color)[] gradient) =>
        new HudRingProgress { StartDegrees = start, SweepDegrees = sweep, Thickness = thickness, Gradient = gradient }.Sized(diameter);

    private static float AngleOf(float share) => (share - 0.5f) * RpmSweep;

    private void PaintScale(Painter painter, Rect rect)
    {
        const float outer = RpmRadius - 12f;
        for (var tick = 0; tick <= Ticks; tick++)
        {
            var (share, isMark) = ((float)tick / Ticks, tick % TicksPerMark == 0);
            var color = share >= RedLine ? Palette.Danger : share < _rpm.Progress ? Palette.Text : Palette.Faint;
            painter.Line(Painter.Polar(AngleOf(share), outer - (isMark ? 7f : 3f)), Painter.Polar(AngleOf(share), outer), color, isMark ? 2f : 1.2f);
        }

        var needle = AngleOf(_rpm.Progress);
        painter.Line(Painter.Polar(needle, outer - 6f), Painter.Polar(needle, RpmRadius + 1f), Palette.Text, 3f);
        painter.DrawSprite(Icon.Repair, Rect.FromCenter(Painter.Polar(-143f, 89f), new Vector2(14f)), _health.Color);
        painter.DrawSprite(Icon.Fuel, Rect.FromCenter(Painter.Polar(143f, 89f), new Vector2(14f)), _fuel.Color);
    }
}
