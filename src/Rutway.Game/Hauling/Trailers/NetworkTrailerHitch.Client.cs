using Rutway.Engine.Physics;

namespace Rutway.Game.Hauling.Trailers;

// The owning client couples the trailer that the server has bound, and watches an unhitched one until it stands still.
public sealed partial class NetworkTrailerHitch
{
    private void AttachOnOwner()
    {
        if (Identity.World?.Find<NetworkTrailer>(TrailerNetId.Value) is not { } trailer)
            return;

        if (_attachedTrailer != trailer)
            ForgetAttached();

        _attachedTrailer = trailer;
        StopRoutine(ref _parkMonitorRoutine);
        trailer.SimulationChanged += CoupleWhileSimulated;
        CoupleWhileSimulated();
    }

    /// <summary>
    /// Only the client with authority simulates the trailer; elsewhere it is kinematic, and a joint to it would hold the truck
    /// fast. So the joint is there exactly while this client has authority over the trailer, whichever of the two news comes first.
    /// </summary>
    private void CoupleWhileSimulated()
    {
        if (AttachedTrailer is not { } trailer)
            return;

        if (!trailer.IsOwned)
            RemoveJoint();
        else if (Joint is null)
            CreateJoint(trailer);
    }

    private void ForgetAttached()
    {
        if (_attachedTrailer.IsAlive())
            _attachedTrailer.SimulationChanged -= CoupleWhileSimulated;

        _attachedTrailer = null;
    }

    private void CreateJoint(NetworkTrailer trailer)
    {
        if (FindHitchAnchor() is not { } saddle)
            return;

        // The kingpin is brought onto the saddle, and the trailer moves on at the truck's speed.
        var body = trailer.Body;
        body.Teleport(body.Position + (saddle.Position - trailer.HitchPoint.Position), body.Rotation);
        (body.Velocity, body.AngularVelocity) = (_rb.Velocity, Vector3.Zero);
        RemoveJoint();
        _joint = Owner.Add(new HitchJoint
        {
            ConnectedBody = body,
            Anchor = Transform.InverseTransformPoint(saddle.Position),
            ConnectedAnchor = trailer.Transform.InverseTransformPoint(trailer.HitchPoint.Position),
            MaxYaw = MaxYawDegrees,
            MaxPitch = MaxPitchDegrees,
            MaxRoll = MaxRollDegrees,
        });
    }

    private void RemoveJoint()
    {
        if (_joint.IsAlive())
            _joint.Remove();

        _joint = null;
    }

    private void DetachOnOwner()
    {
        RemoveJoint();
        var former = AttachedTrailer;
        ForgetAttached();
        if (former is null || !former.IsOwned)
            return;

        StopRoutine(ref _parkMonitorRoutine);
        _parkMonitorRoutine = StartRoutine(cancel => MonitorParkedAndConfirm(former, cancel));
    }

    private async Task MonitorParkedAndConfirm(NetworkTrailer trailer, CancellationToken cancel)
    {
        var deadline = Time.Now + ParkTimeoutSeconds;
        float? stableSince = null;
        while (Time.Now < deadline && trailer.IsAlive() && trailer.IsOwned)
        {
            var body = trailer.Body;
            if (body.Velocity.LengthSquared() < ParkVelocitySqrThreshold && body.AngularVelocity.LengthSquared() < ParkAngularSqrThreshold)
            {
                stableSince ??= Time.Now;
                if (Time.Now - stableSince >= ParkStableSeconds)
                    break;
            }
            else
            {
                stableSince = null;
            }

            await Delay.NextFrame(cancel);
        }

        _parkMonitorRoutine = null;
        if (trailer.IsAlive())
            CmdConfirmTrailerParked(trailer.NetId);
    }
}
