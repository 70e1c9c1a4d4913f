namespace Rutway.Contracts.Players;

/// <summary>A player's stored progress, without the trucks.</summary>
public sealed class Progress
{
    public int Exp { get; set; }

    public int Level { get; set; }

    public PlayerCurrency Currency { get; set; } = new();

    public List<PlayerGarage> Garages { get; set; } = [];

    public PlayerProfile Profile { get; set; } = new();

    public PlayerSelect? Select { get; set; }

    public PlayerStatistics Statistics { get; set; } = new();

    public PlayerSocial Social { get; set; } = new();

    public PlayerGarage? GetSelectGarage() => Select is { } select ? Garages?.Find(garage => garage.Type == select.Garage) : null;

    /// <summary>The slot of the selected truck, or 0 when none is selected or it stands nowhere.</summary>
    public int GetSelectedVehicleSlot() =>
        Select is { CarUid: { Length: > 0 } uid } ? GetSelectGarage()?.Places.Find(place => place.CarUid == uid)?.Index ?? 0 : 0;
}
