/*
 * Follows the local truck from its spawn event and rewrites the label only when the distance
 * reaches another tenth of a kilometre.
 */
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Signals;

namespace Rutway.Game.Driving.Hud;

/// <summary>Shows the distance that the server has counted for the player's truck.</summary>
public sealed class HudOdometer(Label text) : Component
{
    private const int MetersPerTenth = 100;

    private NetworkVehicle? _vehicle;
    private readonly char[] _chars = new char[Odometer.MaxKmLength];
    /// <summary>
    /// No distance from zero up gives -1, so the first update writes even 0 m.
    /// </summary>
    private int _shownTenths = -1;

    protected override void OnEnable() => NetworkVehicle.OnLocalVehicleSpawned += Follow;

    protected override void OnDisable()
    {
        NetworkVehicle.OnLocalVehicleSpawned -= Follow;
        _vehicle = null;
    }

    protected override void OnUpdate()
    {
        var meters = _vehicle.IsAlive() ? _vehicle.OdometerMeters : 0;
        // Integer division: 1250 m gives 12, and the text stays until 1300 m gives 13.
        if (meters / MetersPerTenth == _shownTenths)
            return;

        _shownTenths = meters / MetersPerTenth;
        text.SetChars(_chars.AsSpan(0, Odometer.WriteKm(meters, _chars)));
    }

    private void Follow(SceneObject truck) => _vehicle = truck.Get<NetworkVehicle>();
}
