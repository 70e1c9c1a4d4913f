using Rutway.Game.Truck.Dirt;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// Carries one truck's dirt: on the owner's machine it sends what changed enough to be seen, and starts the wash that the server has
/// billed; elsewhere it shows what arrives. The server counts a billed truck clean at once, so nothing is sent while the wash runs:
/// its half-washed steps would make the truck dirty again there, for roadside help and for the garage.
/// </summary>
internal sealed class TruckDirtSync : Component
{
    private const float SendInterval = 1f;

    private readonly NetworkVehicle _truck;
    private readonly TruckBodyDirt _dirt;
    private readonly byte[] _lastSent = new byte[BodyDirtMath.FaceCount];
    private readonly byte[] _current = new byte[BodyDirtMath.FaceCount];
    private byte _lastSentWheel;
    private Period _sendPeriod = new(SendInterval);

    public TruckDirtSync(NetworkVehicle truck, TruckBodyDirt dirt)
    {
        (_truck, _dirt) = (truck, dirt);
        truck.BodyDirt.ToPacked(_lastSent);
        if (truck.IsOwned)
            dirt.SetInitial([.. _lastSent]);
        else
            dirt.ApplyRemote(_lastSent);

        _lastSentWheel = truck.WheelDirt;
        dirt.ApplyWheelDirt(BodyDirtMath.Dequantize(truck.WheelDirt));
    }

    protected override void OnEnable()
    {
        _truck.OnDirtChanged += OnDirtArrived;
        NetworkVehicle.OnWashSuccess += OnWashed;
    }

    protected override void OnDisable()
    {
        _truck.OnDirtChanged -= OnDirtArrived;
        NetworkVehicle.OnWashSuccess -= OnWashed;
    }

    protected override void OnFixedUpdate()
    {
        if (!_truck.IsOwned || _dirt.IsWashing || !_sendPeriod.IsDue(Time.FixedDelta))
            return;

        var threshold = _dirt.NetChangeThreshold;
        BodyDirtMath.Pack(_dirt.Snapshot, _current);
        if (BodyDirtMath.HasSignificantChange(_lastSent, _current, threshold))
        {
            _current.CopyTo(_lastSent, 0);
            _truck.CmdSendBodyDirt(BodyDirtState.FromPacked(_current));
        }

        var wheel = BodyDirtMath.Quantize(_dirt.MaxWheelDirt);
        if (Math.Abs(wheel - _lastSentWheel) >= threshold)
        {
            _lastSentWheel = wheel;
            _truck.CmdSendWheelDirt(wheel);
        }
    }

    private void OnDirtArrived()
    {
        if (_truck.IsOwned)
            return;

        _truck.BodyDirt.ToPacked(_current);
        _dirt.ApplyRemote(_current);
        _dirt.ApplyWheelDirt(BodyDirtMath.Dequantize(_truck.WheelDirt));
    }

    private void OnWashed(int soft, int hard)
    {
        if (!_truck.IsOwned)
            return;

        Array.Clear(_lastSent);
        _lastSentWheel = 0;
        _dirt.StartFullWash();
    }
}
