using Rutway.Art.Buildings;
using Rutway.Art.Modelling;

namespace Rutway.Game.World.Land;

/// <summary>The vane on the weather station's roof, which swings round into the wind that bends the trees.</summary>
internal static class WeatherVane
{
    private static readonly Lazy<Model> Shape = new(WindVane.Create);

    /// <summary>Builds the vane's model ahead of the scene, on any thread.</summary>
    public static void Prepare() => _ = Shape.Value;

    public static void AddTo(SceneObject land)
    {
        var station = Settlements.All.First(each => each.Building.Name == "Weather station").Placement;
        var vane = land.AddChild("Wind vane", station.Position + station.Rotation.Rotate(WindVane.Pivot));
        Shape.Value.AddTo(vane);
        vane.Add<WindDirectionFacer>();
    }
}
