using Rutway.Engine.Physics;

namespace Rutway.Game.Hauling.Trailers;

// The owning client couples the trailer that the server has bound, and watches an unhitched one until it stands still.
public sealed partial class NetworkTrailerHitch
{
    private void AttachOnOwner()
    {
        if (Identity.World?.Find<NetworkTrailer>(TrailerNetId.Value) is not { } trailer)
            return;

        _attachedTrailer = trailer;
        StopRoutine(ref _parkMonitorRoutine);
        StopRoutine(ref _attachRoutine);
        _attachRoutine = StartRoutine(async cancel =>
        {
            var deadline = Time.Now + AttachAuthorityTimeout;
            while (!trailer.IsOwned && Time.Now < deadline)
                await Delay.NextFrame(cancel);

            _attachRoutine = null;
            if (trailer == _attachedTrailer && trailer.IsAlive())
                CreateJoint(trailer);
        });
    }

    private void CreateJoint(NetworkTrailer trailer)
    {
        if (FindHitchAnchor() is not { } saddle)
            return;

        // The kingpin is brought onto the saddle, and the trailer moves on at the truck's speed.
        var body = trailer.Body;
        body.Teleport(body.Position + (saddle.Position - trailer.HitchPoint.Position), body.Rotation);
        (body.Velocity, body.AngularVelocity) = (_rb.Velocity, Vector3.Zero);
        _joint?.Remove();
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

    private void DetachOnOwner()
    {
        StopRoutine(ref _attachRoutine);
        if (_joint.IsAlive())
            _joint.Remove();

        _joint = null;
        var former = AttachedTrailer;
        _attachedTrailer = null;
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
