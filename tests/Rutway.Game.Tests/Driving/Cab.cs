/*
 * Puts a truck and a driving display together and gives the driving tests short ways to both.
 * Input goes through the input queue and widgets are found by name, so a test acts as a player
 * would. The truck and its parts are looked up at each use and so stay right after TakeNewTruck.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Controls;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Tests.Truck;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;

namespace Rutway.Game.Tests.Driving;

/// <summary>A truck on the proving ground with the driving display bound to it.</summary>
internal sealed class Cab : IDisposable
{
    private readonly ProvingGround _ground = new();

    public Cab()
    {
        Hud = DrivingHud.Create(new SceneObject("World"));
        TakeNewTruck();
    }

    public DrivingHud Hud { get; }

    public TestRuntime Game => _ground.Runtime;

    public VehicleController Truck => _ground.Truck;

    public VehicleDrivetrainController Switches => _ground.Switches;

    public TransferCaseModule TransferCase => Truck.Owner.Require<TransferCaseModuleWrapper>().Module;

    public HudGearShifter Lever => Hud.Owner.GetInChildren<HudGearShifter>()!;

    public VirtualInputHost Host => (VirtualInputHost)InputQueue.Host;

    /// <summary>
    /// The display outlives the truck, so it is bound again to each new one, and 0.1 s lets it
    /// catch up.
    /// </summary>
    public void TakeNewTruck()
    {
        LocalVehicleRef.Vehicle?.Destroy();
        LocalVehicleRef.Set(_ground.Spawn(truckId: 1).Owner);
        Hud.Vehicle.Bind(Truck.Owner);
        Game.Advance(0.1f);
    }

    public Vector2 CenterOf(string widget) => UserInterface.Find(widget)!.ScreenRect.Center;

    public string TextOf(string label) => ((Label)UserInterface.Find(label)!).PlainText;

    /// <summary>
    /// A queued event reaches the game only in a step, so each press and each release gets a frame
    /// of its own.
    /// </summary>
    public void SetButton(GamepadButton button, bool down)
    {
        InputQueue.PushGamepadButton(button, down);
        Game.Step();
    }

    public void Tap(GamepadButton button)
    {
        SetButton(button, down: true);
        SetButton(button, down: false);
    }

    public void Dispose() => _ground.Dispose();
}
