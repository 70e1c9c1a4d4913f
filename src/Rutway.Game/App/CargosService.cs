using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.App;

/// <summary>Gives each kind of cargo its name, model and icon.</summary>
public sealed class CargosService
{
    private readonly CargoParameters _cargoParameters = GameCatalogs.Shipped.CargoParameters;

    public CargoParameter? GetParameterOrNull(CargoType type) => _cargoParameters.Find(type);
}
