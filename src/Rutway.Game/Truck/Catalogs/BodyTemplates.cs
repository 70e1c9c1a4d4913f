using Rutway.Art.Trucks;
using Rutway.Art.Trucks.Bodies;
using Rutway.Game.Hauling.Cargo;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>Builds the bodies that the truck assembly mounts.</summary>
internal static class BodyTemplates
{
    public static SceneObject Create(TruckBodyType type, TruckDimensions truck)
    {
        var model = CreateModel(type, truck);
        model.Bed?.Root.Add(new CargosPlace(model.Bed.Slots, type));
        return model.Root;
    }

    /// <summary>The looks alone. Client and server must agree on the number of slots, so it is the model's and not the balance's.</summary>
    public static BodyModel CreateModel(TruckBodyType type, TruckDimensions truck) => type switch
    {
        TruckBodyType.FLATBED_A => BodyModel.Create(BodyStyle.Tray, truck, slots: 2),
        TruckBodyType.FLAT_BOARDED_A => BodyModel.Create(BodyStyle.Boarded, truck, slots: 3),
        TruckBodyType.LOGS_SMALL_A => BodyModel.Create(BodyStyle.LogBunks, truck, slots: 3),
        TruckBodyType.SEMI_HITCH_A => BodyModel.Create(BodyStyle.Saddle, truck, slots: 0),
        TruckBodyType.TRAILER_FLATBED_A => BodyModel.Create(BodyStyle.Platform, truck, TrailerModel.SlotCount),
        TruckBodyType.FLAT_BOARDED_D => BodyModel.Create(BodyStyle.SteelSided, truck, slots: 4),
        TruckBodyType.FLAT_BOARDED_D_HEAVY_LONG => BodyModel.Create(BodyStyle.HighSided, truck, slots: 5),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "This type stands for no body."),
    };
}
