using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.App;

/// <summary>Gives each kind of cargo its name, model and icon.</summary>
public sealed class CargosService
{
    private readonly CargoParameters _cargoParameters = GameCatalogs.Shipped.CargoParameters;

    public CargoParameter? GetParameterOrNull(CargoType type) => _cargoParameters.Find(type);

    /// <summary>Takes the pictures of every cargo now, a few a frame, so that they stand on the mission cards when those first open.</summary>
    public void DevelopIcons()
    {
        foreach (var icon in _cargoParameters.Entries.Select(entry => entry.Icon).OfType<PhotoSprite>())
            icon.Develop();
    }
}
