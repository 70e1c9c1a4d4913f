namespace Rutway.Game.Driving.Hud;

/// <summary>Lets the button on its object work the handbrake's latch, and turns it red while the handbrake is applied.</summary>
public sealed class HudHandbrakeButton(HudVehicleController hud) : Component
{
    private static readonly Color OnColor = Palette.Danger * 0.8f;

    private Button _button = null!;

    public void OnClick() => hud.DrivetrainController?.ToggleHandbrake();

    public void ApplyState(bool on) => (_button.Fill, _button.HoverFill) = on ? (OnColor, Palette.Danger) : (Palette.Glass, Palette.Hover);

    protected override void OnCreate()
    {
        _button = Owner.Require<Button>();
        _button.Clicked += OnClick;
    }

    protected override void OnLateUpdate() => ApplyState(hud.DrivetrainController is { IsHandbrakeOn: true });
}
