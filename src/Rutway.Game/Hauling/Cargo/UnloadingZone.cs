using Rutway.Game.World.Zones;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>A yard that takes cargo in.</summary>
public sealed class UnloadingZone : Zone<UnloadingZone, UnloadingPointBalance>
{
    protected override float DefaultRadius => 5f;
}
