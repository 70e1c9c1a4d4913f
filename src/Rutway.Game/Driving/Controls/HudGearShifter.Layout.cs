using Rutway.Game.Driving.Hud;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Controls;

public sealed partial class HudGearShifter
{
    private const float TrackHeight = 72f;
    private const float HorizontalOffset = 30f;
    private const float LabelGap = 29f;

    // The labels reach from L's, left of the arm, to those right of the upright: the slot sits right of the plate's middle
    // by half the arm so that both sides stand equally clear of the plate's edges.
    private const float SlotShift = HorizontalOffset * 0.5f;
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
        _gate = new Drawing(PaintSlot).Sized(2f * KnobRadius, TrackHeight).At(Anchor.Center).Shifted(SlotShift, 0f).Holding([.. _labels, _knob]);
        return _track = HudPieces.Plate(new Control { Name = "hud.gear" }).Sized(120f, HudPieces.ClusterHeight).Cached().Holding(
            _gate,
            KeyCap("Ctrl").At(Anchor.Top, 5f).Shifted(SlotShift, 0f),
            KeyCap("Shift").At(Anchor.Bottom, 5f).Shifted(SlotShift, 0f));
    }

    private Label Mark(GearPosition position)
    {
        // Each label stands beside its stop, away from the slot: L at the left end of its arm, the others to the right.
        var place = Gate.PointOf(position) + new Vector2(position == GearPosition.L ? -LabelGap : LabelGap, 0f);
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
