using Rutway.Vehicles;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Fits a <see cref="TransferCaseModule"/> to the truck on whose root it is added.</summary>
public sealed class TransferCaseModuleWrapper : VehiclePartHolder<TransferCaseModule>;
