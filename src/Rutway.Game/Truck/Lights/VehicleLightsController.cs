/*
 * Each frame moves four intensities towards targets set by the switch properties, and passes them
 * on only when one has changed. Drivetrain events, heard while the component is enabled, or
 * outside callers set the switches; OnUpdate fades _current towards them, and Show writes it to
 * the lamp glass and the two light sources. Parking and turn lamps have no source here and show on
 * the glass alone.
 */
using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Drivetrain;

namespace Rutway.Game.Truck.Lights;

/// <summary>
/// Fades a truck's four light channels towards their switches, on the lamp glass and on the light sources. The switches follow the
/// truck's own drivetrain; another player's truck has them set from the network.
/// </summary>
public sealed class VehicleLightsController(VehicleDrivetrainController drivetrain, Light headLight, Light brakeLight, Material? lampGlass) : Component
{
    private static readonly ShaderProperty HeadId = "_HeadIntensity", BrakeId = "_BrakeIntensity", ParkingId = "_ParkingIntensity", TurnId = "_TurnIntensity";

    /// <summary>
    /// Read at construction, before Drive overwrites the sources' intensity, so that level 1 gives
    /// back the brightness each light came with.
    /// </summary>
    private readonly float _headBaseIntensity = headLight.Intensity;
    private readonly float _brakeBaseIntensity = brakeLight.Intensity;
    private (float Head, float Brake, float Parking, float Turn) _current;
    private float _blinkPhase;
    private bool _showcase;

    public VehicleLightsConfig Config { get; init; } = new();

    public bool HeadlightsOn { get; set; }

    public bool BrakeLightsOn { get; set; }

    public bool ParkingLightsOn { get; set; }

    public bool TurnSignalOn { get; set; }

    /// <summary>Lights the head and parking lamps of a truck on show, whatever its own switches say.</summary>
    public void SetShowcaseLights(bool on) => _showcase = HeadlightsOn = ParkingLightsOn = on;

    /// <summary>
    /// Puts the glass at 0 and turns both sources off, which OnUpdate would not do while nothing
    /// changes.
    /// </summary>
    protected override void OnCreate() => Show();

    protected override void OnEnable()
    {
        drivetrain.OnHeadLightsChanged += SwitchHeadlights;
        drivetrain.OnBrakeChanged += SwitchBrakeLights;
        drivetrain.OnHazardChanged += SwitchTurnSignal;
        drivetrain.OnParkingChanged += SwitchParkingLights;
    }

    protected override void OnDisable()
    {
        drivetrain.OnHeadLightsChanged -= SwitchHeadlights;
        drivetrain.OnBrakeChanged -= SwitchBrakeLights;
        drivetrain.OnHazardChanged -= SwitchTurnSignal;
        drivetrain.OnParkingChanged -= SwitchParkingLights;
    }

    protected override void OnUpdate()
    {
        var step = Time.Delta * Config.FadeSpeed;
        // Braking wins over parking on the shared tail lamps: with the defaults the target is 3,
        // or 0.15 * 3 = 0.45 for parking alone.
        var brakeShare = BrakeLightsOn ? 1f : ParkingLightsOn ? Config.BrakeParkingFraction : 0f;
        var next = (
            Mathf.MoveTowards(_current.Head, HeadlightsOn ? Config.HeadMaxIntensity : 0f, step),
            Mathf.MoveTowards(_current.Brake, brakeShare * Config.BrakeMaxIntensity, step),
            Mathf.MoveTowards(_current.Parking, ParkingLightsOn ? Config.ParkingMaxIntensity : 0f, step),
            Blink(step));
        if (next == _current)
            return;

        _current = next;
        Show();
    }

    /// <summary>The source stays dark up to a floor, so that tail lamps glow without lighting the ground.</summary>
    private static void Drive(Light source, float baseIntensity, float value, float max, float floor)
    {
        // With the brake defaults the floor is 0.45, so a value of 0.45 gives level 0 and 1.725
        // gives 0.5.
        var level = Mathf.InverseLerp(floor * max, max, value);
        source.Intensity = level * baseIntensity;
        source.Enabled = level > 0f;
    }

    private float Blink(float step)
    {
        if (!TurnSignalOn)
        {
            // The phase is kept until the fade-out reaches 0, so a signal switched on again before
            // that carries on its wave.
            _blinkPhase = _current.Turn > 0f ? _blinkPhase : 0f;
            return Mathf.MoveTowards(_current.Turn, 0f, step);
        }

        _blinkPhase = (_blinkPhase + Time.Delta * Config.BlinkFrequency * MathF.Tau) % MathF.Tau;
        // The sine is shifted to 0..1, so phase 0 gives half the maximum, 1.5 of 3.
        return Config.TurnMaxIntensity * (MathF.Sin(_blinkPhase) * 0.5f + 0.5f);
    }

    private void Show()
    {
        lampGlass?.SetFloat(HeadId, _current.Head);
        lampGlass?.SetFloat(BrakeId, _current.Brake);
        lampGlass?.SetFloat(ParkingId, _current.Parking);
        lampGlass?.SetFloat(TurnId, _current.Turn);
        Drive(headLight, _headBaseIntensity, _current.Head, Config.HeadMaxIntensity, floor: 0f);
        Drive(brakeLight, _brakeBaseIntensity, _current.Brake, Config.BrakeMaxIntensity, Config.BrakeParkingFraction);
    }

    /// <summary>
    /// While on show, an event from the drivetrain cannot turn this lamp off.
    /// </summary>
    private void SwitchHeadlights(bool on) => HeadlightsOn = _showcase || on;

    private void SwitchParkingLights(bool on) => ParkingLightsOn = _showcase || on;

    private void SwitchBrakeLights(bool on) => BrakeLightsOn = on;

    private void SwitchTurnSignal(bool on) => TurnSignalOn = on;
}
