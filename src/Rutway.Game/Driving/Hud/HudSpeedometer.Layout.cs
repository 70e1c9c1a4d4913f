/*
 * Builds the dial's tree of widgets and paints its scale, needle and gauge icons. The constructor
 * keeps the rings and labels that Refresh later writes to, and the paint callbacks read shares and
 * colours back from those rings. The revs arc, the ticks and the needle share one sweep and one
 * centre, so they stay aligned only while all of them take their angles from RpmSweep.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

public sealed partial class HudSpeedometer
{
    private const float Diameter = 208f;
    private const float RpmSweep = 240f;
    private const float RpmRadius = 82f;
    /// <summary>
    /// Equals 28 of 32 ticks, so the red zone opens exactly on a marked tick.
    /// </summary>
    private const float RedLine = 0.875f;
    private const int Ticks = 32;
    private const int TicksPerMark = 4;

    /// <summary>Of the health and fuel arcs, which creep: each step moves an arc's end by far less than a pixel.</summary>
    private const int GaugeSteps = 1024;

    /// <summary>The outer end of the scale's ticks.</summary>
    private const float ScaleRadius = RpmRadius - 12f;

    private readonly HudRingProgress _rpm;
    private readonly HudRingProgress _health;
    private readonly HudRingProgress _fuel;
    private readonly Label _speedText;
    private readonly Label _fuelText;

    // What seldom changes, the face and the arcs of health and fuel, is cached apart from the revs, which change as the truck
    // goes. None of the pieces overlap, so the order in which they are painted does not show.
    public HudSpeedometer()
    {
        var center = Engine.Ui.Anchor.Center;
        var odometer = Value().Named("hud.odometer").TextSize(12f).Centered();
        var face = new Box { Name = "hud.dial.face", Fill = Palette.Glass, Border = Palette.Outline, Radius = Diameter }.At(Engine.Ui.Anchor.Fill).Holding(
            new Drawing(PaintGauges),
            new Box { Fill = Palette.Ink, Radius = Space.Tiny }.Sized(76f, 20f).Holding(odometer).At(center).Shifted(0f, -44f),
            _fuelText = Value().Named("hud.fuel").TextSize(12f).Tinted(Palette.Muted).Centered().Wide(80f).At(center).Shifted(0f, -74f));
        (CatchesPointer, Radius) = (true, Diameter);
        // Health runs clockwise from -132 to -36 degrees and fuel counter-clockwise from 132 to
        // 36, so both fill upwards from the bottom, one on each side. Below its first gradient
        // share a ring keeps the first colour, and above the last share the last one.
        this.Named("hud.dial").Sized(Diameter).Holding(
            face.Cached(),
            _health = Ring(Diameter - 16f, -132f, 96f, 5f, GaugeSteps, (0.15f, Palette.Danger), (0.35f, Palette.Accent), (0.6f, Palette.Go)).Cached(),
            _fuel = Ring(Diameter - 16f, 132f, -96f, 5f, GaugeSteps, (0.1f, Palette.Danger), (0.2f, Palette.Accent), (0.3f, Palette.Gem)).Cached(),
            _rpm = Ring(2f * RpmRadius, -RpmSweep * 0.5f, RpmSweep, 8f, steps: 0, (0.75f, Palette.Accent), (0.95f, Palette.Danger)),
            new Drawing(PaintScale) { Name = "hud.dial.scale" }.Cached(),
            new Drawing(PaintNeedle),
            _speedText = Value().Named("hud.speed").TextSize(40f).Centered().At(center).Shifted(0f, 10f).Cached());
        odometer.With(new HudOdometer(odometer));
        // Must come last, since it writes to the rings and labels assigned above. The remembered
        // speed and fuel start at -1, so these zeros count as a change and fill both texts.
        Refresh(0f, 0f, 0f, 0f, 0, 0);
    }

    /// <summary>
    /// Measured from the centre, so the square's corners miss: (90, 90) is about 127 away, beyond
    /// the radius of 104.
    /// </summary>
    public override bool Contains(Vector2 localPoint) => localPoint.Length() <= Diameter * 0.5f;

    private static HudRingProgress Ring(float diameter, float start, float sweep, float thickness, int steps, params (float, Color)[] gradient) =>
        new HudRingProgress { StartDegrees = start, SweepDegrees = sweep, Thickness = thickness, Gradient = gradient, Steps = steps }.Sized(diameter);

    /// <summary>
    /// Degrees clockwise from the top: share 0 gives -120, 0.5 gives 0 and 1 gives 120, matching
    /// the ends of the revs ring.
    /// </summary>
    private static float AngleOf(float share) => (share - 0.5f) * RpmSweep;

    private void PaintScale(Painter painter, Rect rect)
    {
        for (var tick = 0; tick <= Ticks; tick++)
        {
            var (share, isMark) = ((float)tick / Ticks, tick % TicksPerMark == 0);
            // The red line is tested first, so its ticks stay red whatever the revs. At half revs
            // ticks 0 to 15 are bright and 16 to 27 faint.
            var color = share >= RedLine ? Palette.Danger : share < _rpm.Progress ? Palette.Text : Palette.Faint;
            painter.Line(Painter.Polar(AngleOf(share), ScaleRadius - (isMark ? 7f : 3f)), Painter.Polar(AngleOf(share), ScaleRadius), color, isMark ? 2f : 1.2f);
        }
    }

    private void PaintNeedle(Painter painter, Rect rect)
    {
        var needle = AngleOf(_rpm.Progress);
        painter.Line(Painter.Polar(needle, ScaleRadius - 6f), Painter.Polar(needle, RpmRadius + 1f), Palette.Text, 3f);
    }

    private void PaintGauges(Painter painter, Rect rect)
    {
        // Each icon sits 11 degrees before its arc's start, on the side away from the fill, and
        // takes the arc's current colour.
        painter.DrawSprite(Icon.Repair, Rect.FromCenter(Painter.Polar(-143f, 89f), new Vector2(14f)), _health.Color);
        painter.DrawSprite(Icon.Fuel, Rect.FromCenter(Painter.Polar(143f, 89f), new Vector2(14f)), _fuel.Color);
    }
}
