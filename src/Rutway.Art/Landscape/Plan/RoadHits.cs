using System.Runtime.CompilerServices;

namespace Rutway.Art.Landscape.Plan;

/// <summary>Room on the stack for the answer of <see cref="RoadIndex.Near"/>.</summary>
[InlineArray(RoadIndex.MostRoads)]
public struct RoadHits
{
    private RoadHit _first;
}
