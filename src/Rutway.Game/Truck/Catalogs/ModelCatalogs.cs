/*
 * Builds the truck, body, wheel and cargo catalogs from tables in code, since their entries hold
 * factories and photos of models. GameCatalogs calls the four public methods from its property
 * initializers, and the private helpers turn each row into an entry. Lookups go by the id or enum
 * member in the row and take the first match, so a repeated key would hide the later row.
 */
using Rutway.Art.Cargo;
using Rutway.Art.Trucks;
using Rutway.Art.Trucks.Wheels;
using Rutway.Game.Truck.Dirt;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>The catalogs that pair the backend's ids with models.</summary>
internal static class ModelCatalogs
{
    /// <summary>
    /// The body and wheels in a row only dress the truck for its icon; the entry itself keeps the
    /// id, name, dimensions and icon.
    /// </summary>
    public static TruckParameters Trucks() => new(
    [
        Truck(1, "Elk L2", TruckDimensions.Lorry, TruckBodyType.FLAT_BOARDED_A, WheelDesign.AllTerrain),
        Truck(2, "Marten S1", TruckDimensions.Scout, TruckBodyType.FLATBED_A, WheelDesign.AllTerrain),
        Truck(3, "Boar C3", TruckDimensions.CabOver, TruckBodyType.FLAT_BOARDED_D, WheelDesign.AllTerrain),
        Truck(4, "Mammoth H4", TruckDimensions.Heavy, TruckBodyType.FLAT_BOARDED_D_HEAVY_LONG, WheelDesign.AllTerrain),
    ]);

    /// <summary>
    /// The bare chassis has no template, so code that takes BodyObject must expect null there.
    /// </summary>
    public static TruckBodyParameters Bodies() => new(
    [
        new(TruckBodyType.NONE, null, CatalogIcons.Nothing),
        Body(TruckBodyType.FLATBED_A, TruckDimensions.Scout),
        Body(TruckBodyType.FLAT_BOARDED_A, TruckDimensions.Lorry),
        Body(TruckBodyType.LOGS_SMALL_A, TruckDimensions.Lorry),
        Body(TruckBodyType.SEMI_HITCH_A, TruckDimensions.Lorry),
        Body(TruckBodyType.TRAILER_FLATBED_A, TruckDimensions.Heavy),
        Body(TruckBodyType.FLAT_BOARDED_D, TruckDimensions.CabOver),
        Body(TruckBodyType.FLAT_BOARDED_D_HEAVY_LONG, TruckDimensions.Heavy),
    ]);

    /// <summary>
    /// The id is both the lookup key and part of the name's text key: wheel 3 is named by
    /// "tuning.wheel.name.3".
    /// </summary>
    public static WheelParameters Wheels() => new(
    [
        Wheel(1, WheelDesign.Road),
        Wheel(2, WheelDesign.AllTerrain),
        Wheel(3, WheelDesign.Mud),
        Wheel(4, WheelDesign.Flotation),
        Wheel(5, WheelDesign.Chevron),
        Wheel(6, WheelDesign.Extreme),
    ]);

    public static CargoParameters Cargos() => new(
    [
        Cargo(CargoType.BARRELS, CargoDesign.Barrels),
        Cargo(CargoType.CONCRETE_PIPE, CargoDesign.ConcretePipe),
        Cargo(CargoType.TOOLS, CargoDesign.Tools),
        Cargo(CargoType.CONTAINER, CargoDesign.Container),
        Cargo(CargoType.BRICKS, CargoDesign.Bricks),
        Cargo(CargoType.METAL_PIPES, CargoDesign.MetalPipes),
        Cargo(CargoType.MACHINERY, CargoDesign.Machinery),
        Cargo(CargoType.BEAMS, CargoDesign.Beams),
        Cargo(CargoType.SHORT_LOGS, CargoDesign.ShortLogs),
        Cargo(CargoType.FLOOR_SLABS, CargoDesign.FloorSlabs),
        Cargo(CargoType.WATER_TANKS, CargoDesign.WaterTanks),
        Cargo(CargoType.DRIVEN_PILES, CargoDesign.DrivenPiles),
        Cargo(CargoType.MACHINE_TOOLS, CargoDesign.MachineTools),
        Cargo(CargoType.CHEMICAL_WASTE, CargoDesign.ChemicalWaste),
        Cargo(CargoType.CABLE_REEL, CargoDesign.CableReel),
    ]);

    private static TruckParameter Truck(int id, string name, TruckDimensions truck, TruckBodyType body, WheelDesign wheels) =>
        new(id, name, truck, CatalogIcons.Truck(() => ParkedTruck.Create(truck, wheels, BodyTemplates.CreateModel(body, truck))));

    /// <summary>
    /// The template cuts the body for whichever truck it is given, but the icon always shows it cut
    /// for picturedFor.
    /// </summary>
    private static TruckBodyParameter Body(TruckBodyType type, TruckDimensions picturedFor) =>
        new(type, truck => BodyTemplates.Create(type, truck), CatalogIcons.Body(() => BodyTemplates.CreateModel(type, picturedFor).Root));

    private static WheelParameter Wheel(int id, WheelDesign design)
    {
        SceneObject Create()
        {
            // Each call makes a new wheel with its own dirt. The crust is set before the component
            // is added, as DirtyWheel reads it in OnCreate. MudEnd keeps its default of one, so
            // the crust grows from the thin scale at dirt 0.55 to full size at 1, and is halfway
            // at 0.775.
            var wheel = design.Create();
            wheel.Add(new DirtyWheel { MudTransform = wheel.Transform.FindChild(WheelDesign.MudName), MudStart = WheelDesign.ThinMudScale });
            return wheel;
        }

        // Both axles share one template, while the icon pictures the plain design without the dirt
        // component.
        return new(id, [new(WheelAxleType.FRONT, Create), new(WheelAxleType.REAR, Create)], CatalogIcons.Wheel(design))
        {
            Prepare = design.Prepare,
        };
    }

    private static CargoParameter Cargo(CargoType type, CargoDesign design) => new(type, design.Create, CatalogIcons.Cargo(design));
}
