namespace Rutway.Game.Garage.Tuning;

/// <summary>Tuning of the selected truck, page by page, beside the truck itself. Its pages do the work.</summary>
public sealed partial class ModifyTruckWindow : WindowBase;
