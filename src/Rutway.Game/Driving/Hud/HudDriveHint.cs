using Rutway.Game.Driving.Controls;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

/// <summary>
/// Tells a driver who presses the throttle and goes nowhere what is holding the truck, and one who holds the brake at a standstill,
/// as if it backed the truck up, how to do that.
/// </summary>
public sealed class HudDriveHint : Component
{
    /// <summary>Seconds of a pedal before its hint shows, so that a blip of the engine or a stop does not bring it up.</summary>
    private const float Patience = 0.8f;

    /// <summary>Below this speed, in metres per second, the truck stands.</summary>
    private const float Standstill = 0.3f;

    private readonly HudVehicleController _hud;
    private readonly HudGearShifter _lever;
    private readonly Widget _neutral = Hint("hud.hint.neutral", "Shift");
    private readonly Widget _handbrake = Hint("hud.hint.handbrake", "Space");
    private readonly Widget _reverse = Hint("hud.hint.reverse", "Ctrl");
    private float _throttleSeconds;
    private float _brakeSeconds;

    private HudDriveHint(HudVehicleController hud, HudGearShifter lever) => (_hud, _lever) = (hud, lever);

    public static Widget Create(HudVehicleController hud, HudGearShifter lever)
    {
        var hint = new HudDriveHint(hud, lever);
        return Column(hint._neutral, hint._handbrake, hint._reverse).Aligned(Align.Center).With(hint);
    }

    protected override void OnUpdate()
    {
        _throttleSeconds = _hud.VehicleController is { Input.Throttle: > 0.5f } ? _throttleSeconds + Time.Delta : 0f;
        _neutral.Visible = _throttleSeconds > Patience && _lever.CurrentGear == GearPosition.N;
        _handbrake.Visible = _throttleSeconds > Patience && _hud.DrivetrainController is { IsHandbrakeRequested: true };
        _brakeSeconds = _hud.VehicleController is { Input.Brakes: > 0.5f, Speed: < Standstill } ? _brakeSeconds + Time.Delta : 0f;
        _reverse.Visible = _brakeSeconds > Patience && _lever.CurrentGear is GearPosition.D or GearPosition.L;
    }

    private static Widget Hint(string textKey, string key) => HudPieces.Notice(Text(textKey), KeyCap(key)).Hidden();
}
