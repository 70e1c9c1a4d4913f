using Rutway.Game.Driving.Controls;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

/// <summary>Tells a driver who presses the throttle and goes nowhere what is holding the truck.</summary>
public sealed class HudDriveHint : Component
{
    /// <summary>Seconds of throttle before the hint shows, so that a blip of the engine does not bring it up.</summary>
    private const float Patience = 0.8f;

    private readonly HudVehicleController _hud;
    private readonly HudGearShifter _lever;
    private readonly Widget _neutral = Hint("hud.hint.neutral", "Shift");
    private readonly Widget _handbrake = Hint("hud.hint.handbrake", "Space");
    private float _throttleSeconds;

    private HudDriveHint(HudVehicleController hud, HudGearShifter lever) => (_hud, _lever) = (hud, lever);

    public static Widget Create(HudVehicleController hud, HudGearShifter lever)
    {
        var hint = new HudDriveHint(hud, lever);
        return Column(hint._neutral, hint._handbrake).Aligned(Align.Center).With(hint);
    }

    protected override void OnUpdate()
    {
        _throttleSeconds = _hud.VehicleController is { Input.Throttle: > 0.5f } ? _throttleSeconds + Time.Delta : 0f;
        _neutral.Visible = _throttleSeconds > Patience && _lever.CurrentGear == GearPosition.N;
        _handbrake.Visible = _throttleSeconds > Patience && _hud.DrivetrainController is { IsHandbrakeRequested: true };
    }

    private static Widget Hint(string textKey, string key) => HudPieces.Notice(Text(textKey), KeyCap(key)).Hidden();
}
