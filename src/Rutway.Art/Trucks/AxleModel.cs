using System.Collections.Concurrent;
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;

namespace Rutway.Art.Trucks;

/// <summary>An axle and its two leaf springs, as they stand in a scene.</summary>
/// <param name="Beam">Belongs midway between the wheel centres, with its X towards the right one.</param>
/// <param name="Shaft">Runs from the transfer case to the beam; a trailer has none.</param>
public sealed record AxleModel(Transform Beam, IReadOnlyList<LeafSpringModel> Springs, Transform? Shaft)
{
    private static readonly DetailedModel UnitShaft = new(RunningGear.DrawShaft, creaseReach: 0f);
    private static readonly ConcurrentDictionary<(ChassisDimensions, bool), DetailedModel> Beams = new();
    private static readonly ConcurrentDictionary<float, DetailedModel> Packs = new();

    /// <summary>Turns and stretches the shaft to where the beam is now.</summary>
    public void AimShaft()
    {
        if (Shaft is null)
            return;

        var reach = Beam.LocalPosition + Vector3.UnitY * 0.04f - Shaft.LocalPosition;
        (Shaft.LocalRotation, Shaft.LocalScale) = (Rotation.Look(reach), new Vector3(1f, 1f, reach.Length()));
    }

    /// <summary>Builds the beams and springs of a chassis's axles ahead of its first model, on any thread.</summary>
    internal static void Prepare(ChassisDimensions chassis) =>
        Parallel.ForEach(chassis.Axles, axle => Parallel.Invoke(
            () => BeamOf(chassis, axle).Prepare(),
            () => _ = PackOf(axle)[Detail.Near]));

    internal static AxleModel[] AddAllTo(SceneObject model, ChassisDimensions chassis) =>
        [.. Enumerable.Range(0, chassis.Axles.Count).Select(axle => AddTo(model, chassis, axle))];

    private static AxleModel AddTo(SceneObject model, ChassisDimensions chassis, int index)
    {
        var axle = chassis.Axles[index];
        var beam = model.AddChild($"Axle {index}", chassis.WheelCentre(index, 0));
        // From afar the beam hides between the wheels, in the shadow of the truck.
        BeamOf(chassis, axle).AddTo(beam, VehicleMaterials.Unpainted, coarsest: Detail.Middle);
        var result = new AxleModel(beam.Transform, [AddSpring(-1), AddSpring(1)], chassis is TruckDimensions truck ? AddShaft(truck) : null);
        result.AimShaft();
        return result;

        Transform AddShaft(TruckDimensions driven)
        {
            var shaft = model.AddChild("Drive shaft", LadderFrame.TransferCase(driven));
            UnitShaft.AddNearTo(shaft, VehicleMaterials.Unpainted);
            return shaft.Transform;
        }

        LeafSpringModel AddSpring(int side)
        {
            var spring = model.AddChild("Leaf spring", chassis.SpringMount(index, side, 0));
            PackOf(axle).AddNearTo(spring, VehicleMaterials.Unpainted);
            return new LeafSpringModel(
                spring,
                spring.AddChild("Front mount", Vector3.UnitZ * axle.SpringLength / 2f).Transform,
                spring.AddChild("Rear mount", -Vector3.UnitZ * axle.SpringLength / 2f).Transform,
                beam.AddChild("Spring seat", chassis.SpringSeat(index, side) - beam.Transform.LocalPosition).Transform);
        }
    }

    private static DetailedModel BeamOf(ChassisDimensions chassis, AxleDimensions axle) =>
        Beams.GetOrAdd((chassis, axle.Steers), key => new(m => RunningGear.DrawAxle(m, key.Item1, key.Item2), creaseReach: 0.2f));

    private static DetailedModel PackOf(AxleDimensions axle) =>
        Packs.GetOrAdd(axle.SpringLength, length => new(m => RunningGear.DrawLeafSpring(m, length), creaseReach: 0f));
}
