using Rutway.Engine.Physics;
using Rutway.Engine.Ui;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Windows;

namespace Rutway.Game.Tests.Hauling;

public sealed class CargoButtonsTests
{
    [Fact]
    public void Each_button_shows_while_the_truck_is_in_a_zone_of_its_kind_and_an_exit_elsewhere_hides_nothing()
    {
        using var test = new TestRuntime();
        Meta.Balance = BalanceLoader.ReadBuiltIn();
        var scene = new SceneObject("Scene");
        static Vector3Model At(float z) => Vector3Model.From(new Vector3(0f, 0f, z));
        LoadingZone.Spawn(scene, [new LoadingPointBalance { Id = "yard", Radius = 6f, Position = At(20f) }]);
        UnloadingZone.Spawn(scene, [new UnloadingPointBalance { Id = "shed", Radius = 6f, Position = At(30f) }]);
        LoadingZone.Spawn(scene, [new LoadingPointBalance { Id = "far", Radius = 6f, Position = At(200f) }]);
        var truck = VehiclesService.Park(scene.Transform, 1).Owner;
        truck.Require<RigidBody>().IsKinematic = true;
        LocalVehicleRef.Set(truck);
        var buttons = SceneObject.Instantiate(WindowsService.Create).GetOrCreateWindow<CargoInteractionHUDWindow>().Root.Owner
            .GetAllInChildren<Button>(includeInactive: true);

        string Shown() => string.Join(" ", buttons.Where(button => button.Visible).Select(button => button.Name));
        List<string> seen = [];
        for (var z = 0f; z < 50f; z += 0.5f)
        {
            truck.Transform.Position = Vector3.UnitZ * z;
            test.Step();
            if (seen.LastOrDefault() != Shown())
                seen.Add(Shown());

            if (z == 18f)
                LoadingZone.GetById("far")!.Owner.Destroy();
        }

        Assert.Equal(["", "hud.load", "hud.load hud.unload", "hud.unload", ""], seen);
    }
}
