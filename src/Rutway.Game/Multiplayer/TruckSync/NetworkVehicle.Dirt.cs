using Rutway.Game.Truck.Dirt;

namespace Rutway.Game.Multiplayer.TruckSync;

// How the body's and wheels' dirt travels between the owner's machine, the server and the other players.
public sealed partial class NetworkVehicle
{
    private TruckDirtSync? _dirtSync;

    /// <summary>Puts the synchronised dirt on the truck, and from now on keeps the two in step: the owner sends, the others show.</summary>
    public void BindBodyDirt(TruckBodyDirt? dirt)
    {
        _dirtSync?.Remove();
        _dirtSync = null;
        if (dirt is null)
            return;

        _dirtSync = Owner.Add(new TruckDirtSync(this, dirt));
    }
}
