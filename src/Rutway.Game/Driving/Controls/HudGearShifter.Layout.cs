using Rutway.Game.Driving.Hud;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Controls;

public sealed partial class HudGearShifter
{
    private const float TrackHeight = 72f;
    private const float HorizontalOffset = 34f;
    private const float KnobRadius = 14f;
    private const float HIGHLIGHT_SCALE = 1.3f;
    private const float NORMAL_SCALE = 1f;

    private Control _track = null!;
    private Widget _gate = null!;
    private Widget _knob = null!;
    private Label[] _labels = [];

    public static Widget Create(HudVehicleController hud, out HudGearShifter shifter)
    {
        shifter = new HudGearShifter(hud);
        return shifter.Build().With(shifter);
    }

    private static void PaintKnob(Painter painter, Rect rect)
    {
        painter.FillCircle(new Vector2(0f, -2f), KnobRadius + 1f, Color.Black.WithAlpha(0.45f));
        painter.FillGradient(rect, Palette.Text, Palette.Muted, KnobRadius);
        painter.StrokeCircle(Vector2.Zero, KnobRadius * 0.5f, Palette.Accent, 3f);
    }

    private Control Build()
    {
        _labels = Array.ConvertAll(Enum.GetValues<GearPosition>(), Mark);
        _knob = new Drawing(PaintKnob).Named("hud.gear.knob").Sized(2f * KnobRadius).At(Anchor.Center);
        _gate = new Drawing(PaintSlot).Sized(2f * KnobRadius, TrackHeight).At(Anchor.Center).Shifted(Space.Tiny, 0f).Holding([.. _labels, _knob]);
        return _track = HudPieces.Plate(new Control { Name = "hud.gear" }).Sized(100f, HudPieces.ClusterHeight).Cached().Holding(
            _gate,
            KeyCap("Ctrl").At(Anchor.Top, 5f).Shifted(Space.Tiny, 0f),
            KeyCap("Shift").At(Anchor.Bottom, 5f).Shifted(Space.Tiny, 0f));
    }

    private Label Mark(GearPosition position)
    {
        var place = Gate.PointOf(position) + (position == GearPosition.L ? new Vector2(0f, 27f) : new Vector2(29f, 0f));
        return Value(position.ToString()).Named($"hud.gear.{position}").TextSize(15f).At(Anchor.Center).Shifted(place.X, place.Y);
    }

    private void PaintSlot(Painter painter, Rect rect)
    {
        foreach (var (color, width) in (ReadOnlySpan<(Color, float)>)[(Palette.Track, 14f), (Palette.Ink, 11f)])
        {
            for (var from = GearPosition.R; from < Gate.Last; from++)
                painter.Line(Gate.PointOf(from), Gate.PointOf(from + 1), color, width);
        }
    }

    private void UpdateLabels()
    {
        for (var i = 0; i < _labels.Length; i++)
            (_labels[i].Color, _labels[i].Scale) = i == (int)CurrentGear ? (Palette.Accent, HIGHLIGHT_SCALE) : (Palette.Muted, NORMAL_SCALE);
    }
}
