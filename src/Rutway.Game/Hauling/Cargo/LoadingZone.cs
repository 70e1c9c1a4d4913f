using Rutway.Game.World.Zones;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>A yard where cargo is handed out, and handed back.</summary>
public sealed class LoadingZone : Zone<LoadingZone, LoadingPointBalance>
{
    protected override float DefaultRadius => 5f;
}
