using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Trailers;

// The server's rules of hitching. A refused request is silent: the client sees what happened in the synchronised ids.
public sealed partial class NetworkTrailerHitch
{
    /// <summary>Frees the towed trailer at once, as when the truck's player leaves.</summary>
    public void ServerForceRelease()
    {
        if (!RequireServer())
            return;

        if (FindTrailer(TrailerNetId.Value) is { } trailer)
            trailer.ServerRelease();

        TrailerNetId.Value = 0;
        _pendingReleaseNetId = 0;
    }

    /// <summary>
    /// The truck leaves without its trailer, as when it is towed home: the trailer goes back to its place, empty and free for
    /// anyone, and one that was still rolling to a stop behind the truck is let go where it stands.
    /// </summary>
    public void ServerSendTrailerHome()
    {
        if (!RequireServer())
            return;

        if (_pendingReleaseNetId != 0)
            ServerReleasePending();

        var towed = FindTrailer(TrailerNetId.Value);
        TrailerNetId.Value = 0;
        if (towed is null)
            return;

        towed.ServerRelease();
        if (TrailerPoolManager.Current is { } pool)
            pool.SendHome(towed);
    }

    /// <summary>Frees the trailer that was waiting to be parked, if it is still this truck's.</summary>
    public void ServerReleasePending()
    {
        if (!RequireServer())
            return;

        var pending = _pendingReleaseNetId;
        _pendingReleaseNetId = 0;
        StopRoutine(ref _releaseFallback);
        if (FindTrailer(pending) is not { } trailer || trailer.OwnerVehicleNetId.Value != NetId)
            return;

        trailer.ServerRelease();
        TrailerPoolManager.Current?.OnTrailerFreed(pending);
    }

    private void ServerRequestHitch(uint trailerNetId)
    {
        if (FindTrailer(trailerNetId) is not { } trailer || OwnerConnection is not { } owner)
            return;

        // The reach that the button offers, measured as it measures, from the saddle of the truck's own body: what a player is
        // offered is taken, and nothing further off. The truck that the server sees stands a pose or two behind its driver's.
        var isHitchBody = Owner.Get<NetworkVehicle>()?.Player?.Ledger.BodyType is { } body && (Meta.BalanceOrNull?.IsTrailerHitchBody(body) ?? false);
        var sqrDistance = FindHitchAnchor() is { } saddle ? Vector3.DistanceSquared(trailer.HitchPoint.Position, saddle.Position) : float.PositiveInfinity;
        if (!HitchValidation.CanHitch(isHitchBody, trailer.IsFree, IsTowing, sqrDistance, HitchValidation.ServerReach))
            return;

        // A trailer still rolling to a stop behind this truck would stay bound to it for good, and out of everyone's reach.
        if (_pendingReleaseNetId != 0)
            ServerReleasePending();

        trailer.ServerBind(NetId, owner);
        TrailerNetId.Value = trailerNetId;
        TrailerPoolManager.Current?.OnTrailerBound(trailerNetId);
    }

    private void ServerRequestUnhitch()
    {
        if (!IsTowing)
            return;

        var released = TrailerNetId.Value;
        TrailerNetId.Value = 0;
        _pendingReleaseNetId = released;
        StopRoutine(ref _releaseFallback);
        _releaseFallback = StartRoutine(async cancel =>
        {
            await Delay.Seconds(ReleaseFallbackSeconds, cancel);
            _releaseFallback = null;
            if (_pendingReleaseNetId == released)
                ServerReleasePending();
        });
    }

    private void ServerConfirmParked(uint trailerNetId)
    {
        if (_pendingReleaseNetId != 0 && _pendingReleaseNetId == trailerNetId)
            ServerReleasePending();
    }

    private NetworkTrailer? FindTrailer(uint netId) => netId == 0 ? null : Identity.World?.Find<NetworkTrailer>(netId);
}
