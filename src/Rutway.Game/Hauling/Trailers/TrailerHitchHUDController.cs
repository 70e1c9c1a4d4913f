using Rutway.Engine.Input;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Hauling.Trailers;

/// <summary>
/// The hitch button of the driving display: it shows when a free trailer's kingpin is near the saddle, and while towing. The few
/// trailers are looked at every frame, so the button comes and goes with the reach of the saddle and never offers a trailer out of it.
/// </summary>
public sealed class TrailerHitchHUDController(ThemedButton button) : Component
{
    /// <summary>How near to the saddle a kingpin must be for the button to offer its trailer, in metres.</summary>
    public const float AnchorProximity = HitchValidation.Reach;

    /// <summary>Hitches the trailer in reach, or lets the towed one go.</summary>
    public const Key HitchKey = Key.B;

    private readonly ThemedButton _button = button;
    private NetworkTrailerHitch? _localHitch;
    private NetworkTrailer? _nearestFree;

    /// <summary>The button, in a holder that stays active while the button hides, so that the search goes on.</summary>
    public static Widget Create()
    {
        var button = HudPieces.KeyedActionButton("trailer.hitch", Icon.Trailer, HitchKey).Named("trailer.hitch");
        return new Widget { Name = "trailer" }.Holding(button).With(new TrailerHitchHUDController(button));
    }

    /// <summary>Of the free trailers whose kingpin is in reach of the saddle, the nearest; of equally near ones, the first.</summary>
    public static NetworkTrailer? FindNearestFree(NetworkTrailerHitch hitch)
    {
        if (Meta.BalanceOrNull is null || hitch.FindHitchAnchor() is not { } saddle)
            return null;

        NetworkTrailer? nearest = null;
        var best = AnchorProximity * AnchorProximity;
        foreach (var trailer in NetworkTrailer.All)
        {
            var distance = Vector3.DistanceSquared(trailer.HitchPoint.Position, saddle.Position);
            if (trailer.IsFree && distance <= best && (nearest is null || distance < best))
                (nearest, best) = (trailer, distance);
        }

        return nearest;
    }

    /// <summary>What the button or the radial menu would do now for the player's truck, if anything.</summary>
    public static Action? ActionFor(NetworkTrailerHitch? hitch) =>
        hitch is null ? null
        : hitch.IsTowing ? hitch.CmdRequestUnhitch
        : FindNearestFree(hitch) is { } trailer ? () => hitch.CmdRequestHitch(trailer.NetId)
        : null;

    protected override void OnCreate()
    {
        _button.Clicked += OnClicked;
        _button.Visible = false;
    }

    protected override void OnEnable()
    {
        NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicle;
        NetworkVehicle.OnLocalVehicleDespawned += OnLocalVehicleGone;
        NetworkTrailerHitch.OnLocalHitchChanged += Refresh;
        NetworkTrailer.OnAnyTrailerStateChanged += Refresh;
        if (LocalVehicleRef.Vehicle is { } truck)
            OnLocalVehicle(truck);
    }

    protected override void OnDisable()
    {
        NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicle;
        NetworkVehicle.OnLocalVehicleDespawned -= OnLocalVehicleGone;
        NetworkTrailerHitch.OnLocalHitchChanged -= Refresh;
        NetworkTrailer.OnAnyTrailerStateChanged -= Refresh;
    }

    protected override void OnUpdate()
    {
        // The truck may have come while the display was hidden, and this with it.
        if (!_localHitch.IsAlive() && LocalVehicleRef.Vehicle is { } truck)
            OnLocalVehicle(truck);

        if (_localHitch is not { IsTowing: false } hitch)
            return;

        var nearest = FindNearestFree(hitch);
        if (nearest == _nearestFree)
            return;

        _nearestFree = nearest;
        Refresh();
    }

    private void OnLocalVehicle(SceneObject truck)
    {
        (_localHitch, _nearestFree) = (truck.Get<NetworkTrailerHitch>(), null);
        Refresh();
    }

    private void OnLocalVehicleGone(SceneObject truck, Vector3 position, Quaternion rotation)
    {
        (_localHitch, _nearestFree) = (null, null);
        Refresh();
    }

    private void Refresh()
    {
        if (!_button.IsAlive())
            return;

        var towing = _localHitch is { IsTowing: true };
        _button.Visible = towing || (_localHitch.IsAlive() && _nearestFree.IsAlive() && _nearestFree.IsFree);
        _button.Caption.SetKey(towing ? "trailer.unhitch" : "trailer.hitch");
    }

    private void OnClicked() => ActionFor(_localHitch)?.Invoke();
}
