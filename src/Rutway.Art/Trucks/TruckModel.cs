using System.Collections.Frozen;
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Cabs;
using Rutway.Art.Trucks.Parts;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Trucks;

/// <summary>The looks of one truck, without wheels or body, as they stand in a scene.</summary>
/// <param name="Bodies">
/// The renderers of cab and frame, whose one material paints, dirties and lights them; and the glass. There are none without a window.
/// </param>
/// <param name="Axles">From front to rear.</param>
/// <param name="Driver">The figure at the wheel; switch it off for a parked truck.</param>
/// <param name="Plate">What holds the figures that <see cref="Register"/> letters the rear plate with.</param>
/// <param name="Lettering">The figures of the design's plate.</param>
public sealed record TruckModel(
    IReadOnlyList<MeshRenderer> Bodies, IReadOnlyList<AxleModel> Axles, SceneObject Driver, SceneObject Plate, PlateLettering Lettering)
{
    public const string DriverName = "Driver";

    private static readonly FrozenDictionary<TruckDimensions, Design> Designs =
        new ITruckCab[] { new LorryCab(), new ScoutCab(), new CabOverCab(), new HeavyCab() }
            .ToFrozenDictionary(cab => cab.Truck, cab => new Design(cab));

    /// <summary>Builds every level of a truck's model ahead of the first that stands in a scene, on any thread.</summary>
    public static void Prepare(TruckDimensions truck)
    {
        var design = Designs[truck];
        Parallel.Invoke(design.Chassis.Prepare, () => _ = design.Driver[Detail.Near], () => AxleModel.Prepare(truck));
    }

    /// <summary>Builds the model under the truck's root.</summary>
    public static TruckModel AddTo(SceneObject root, TruckDimensions truck)
    {
        var design = Designs[truck];
        var model = root.AddChild("Model");
        var bodies =
            design.Chassis.AddTo(model, name => name == VehicleMaterials.GlassName ? VehicleMaterials.Glass : design.Body);
        var driver = model.AddChild(DriverName);
        design.Driver.AddNearTo(driver);
        model.Add(new AmbientOccluder
        {
            Center = new(0f, truck.FrameTop - 0.35f, (truck.FrameFront + truck.FrameRear) / 2f),
            Size = new(truck.Track + truck.WheelWidth, truck.FrameFront - truck.FrameRear),
            Strength = 0.65f,
        });
        return new TruckModel(bodies, AxleModel.AddAllTo(model, truck), driver, model.AddChild("Plate"), design.Lettering);
    }

    /// <summary>Letters the rear plate with a registration, in place of the one before; without a window, nothing.</summary>
    public void Register(string figures) => Lettering.Letter(Plate, figures);

    private sealed class Design(ITruckCab cab)
    {
        public DetailedModel Chassis { get; } = new(m =>
        {
            var truck = cab.Truck;
            LadderFrame.Draw(m, truck, truck.FrameFront, truck.FrameRear);
            LadderFrame.DrawDriveline(m, truck);
            LadderFrame.DrawTail(m, truck.BrakeLamp, truck.RearWinchAnchor, plate: null);
            cab.Draw(m);
        }, creaseReach: 0.4f) { Ranges = VehicleDetail.Ranges };

        public DetailedModel Driver { get; } = new(m => Parts.Driver.Draw(m, cab.Greenhouse.DriverSeat), creaseReach: 0.2f);

        public Material Body { get; } = VehicleMaterials.Body(cab.FactoryColor);

        public PlateLettering Lettering { get; } = new(LadderFrame.PlateCentre(cab.Truck.BrakeLamp));
    }
}
