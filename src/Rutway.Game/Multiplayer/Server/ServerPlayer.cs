using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>A signed-in player with a truck in the world, as the server knows them.</summary>
public sealed class ServerPlayer
{
    public required Connection Connection { get; init; }

    public required WorldSession Session { get; init; }

    public required NetworkVehicle Truck { get; init; }

    public required TruckLedger Ledger { get; init; }

    /// <summary>As it was at sign-in, but for the level.</summary>
    public required Progress Progress { get; init; }

    public string UserId => Session.UserId;

    public string Nickname => Progress.Profile.Nickname;

    /// <summary>Counted from 0.</summary>
    public int Level => Progress.Level;

    internal TruckServiceDesk Services { get; init; } = null!;

    internal PlayerEntry ToEntry() => new(
        UserId,
        Nickname,
        Truck.VehicleId,
        Truck.CarUid,
        Level,
        Progress.Profile.Customization.GetSelected(CustomizationType.AVATAR),
        Progress.Profile.Customization.GetSelected(CustomizationType.BANNER));
}
