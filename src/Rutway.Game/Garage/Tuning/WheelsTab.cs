namespace Rutway.Game.Garage.Tuning;

/// <summary>Tyres and rims, shown in the paint that the rims already have.</summary>
public sealed class WheelsTab() : ModuleListTab([TuningKinds.Wheel])
{
    protected override bool SelectsInstalled => true;
}
