using Rutway.Engine.Input;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Drivetrain;

namespace Rutway.Game.Driving.Radial;

/// <summary>Says what a radial menu offers at the moment it opens.</summary>
public abstract class RadialMenuSource : Component
{
    /// <summary>The switch panel of the player's truck, while there is one.</summary>
    protected static VehicleDrivetrainController? Drivetrain => LocalVehicleRef.Vehicle?.Get<VehicleDrivetrainController>();

    public abstract IReadOnlyList<RadialMenuItemData> BuildItems();

    /// <summary>An item without an action shows dimmed and cannot be chosen.</summary>
    protected static RadialMenuItemData Item(string label, RadialIconType icon, Action? onSelected, Key key = Key.None) =>
        new(label, RadialIconSet.GetIcon(icon), onSelected, Enabled: onSelected is not null, key);
}
