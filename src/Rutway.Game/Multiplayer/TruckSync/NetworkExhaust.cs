/*
 * Carries a truck's smoke from its owner through the server to the other players. The owner
 * samples its exhaust at a fixed interval and sends the sample as a command, which writes two
 * synced values that the other clients apply on each update. Launch bursts are single events and
 * go by a separate command, which the server thins out before it calls the observers.
 */
using Rutway.Game.Truck.Exhaust;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Lets the other players see a truck's smoke as its driver does.</summary>
public sealed class NetworkExhaust : NetworkComponent
{
    private const float SendInterval = 1f / 7f;

    private readonly MyExhaust _exhaust;
    private readonly Synced<byte> _intensity;
    private readonly Synced<bool> _engineRunning;
    private readonly Action<byte, bool> _cmdSetState;
    private readonly Action _cmdLaunchBurst;
    private Period _sendPeriod = new(SendInterval);
    /// <summary>
    /// Minus infinity lets the first puff pass, whatever the clock reads.
    /// </summary>
    private double _lastBurst = double.NegativeInfinity;

    public NetworkExhaust(MyExhaust exhaust)
    {
        _exhaust = exhaust;
        _intensity = Sync<byte>();
        _engineRunning = Sync<bool>(onChanged: OnEngineRunningChanged);
        _cmdSetState = Command<byte, bool>((intensity, isRunning) => (_intensity.Value, _engineRunning.Value) = (intensity, isRunning));
        var rpcLaunchBurst = ObserverCall(exhaust.EmitLaunchBurst);
        _cmdLaunchBurst = Command(() =>
        {
            // An exhaust puffs no more often than its cool-down lets it, give or take the link's jitter; a stream of forged
            // puffs would smoke up every other player's screen.
            if (NetworkTime.Now - _lastBurst < exhaust.LaunchCooldown / 2f)
                return;

            // Only an accepted puff restarts the wait, so refused ones do not prolong it: with a
            // cool-down of 2 s, puffs at 0, 0.6 and 1.1 s pass, fail and pass.
            _lastBurst = NetworkTime.Now;
            rpcLaunchBurst();
        });
    }

    protected override void OnStartClient() => _exhaust.Mode = IsOwned ? MyExhaust.SourceMode.Local : MyExhaust.SourceMode.Remote;

    protected override void OnStartAuthority() => _exhaust.LaunchBurstFired += _cmdLaunchBurst;

    protected override void OnStopAuthority() => _exhaust.LaunchBurstFired -= _cmdLaunchBurst;

    protected override void OnUpdate()
    {
        if (IsOwned && _sendPeriod.IsDue(Time.Delta))
            _cmdSetState(MyExhaustMath.QuantizeIntensity(_exhaust.CurrentIntensity), _exhaust.EngineRunning);
        else if (IsClient && !IsOwned)
            _exhaust.ApplyState(MyExhaustMath.DequantizeIntensity(_intensity.Value), _engineRunning.Value);
    }

    private void OnEngineRunningChanged(bool wasRunning, bool isRunning)
    {
        // The start burst follows from the sampled flag, so an engine that stops and restarts
        // between two sends gives none.
        if (isRunning && !IsOwned)
            _exhaust.EmitStartBurst();
    }
}
