namespace Rutway.Game.Garage.Tuning;

/// <summary>What the truck carries its loads on.</summary>
public sealed class BodiesTab() : ModuleListTab([TuningKinds.Body])
{
    protected override bool SelectsInstalled => true;
}
