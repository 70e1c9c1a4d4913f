namespace Rutway.Game.Truck.Assembly;

/// <summary>Something that a truck carries, such as its body or a piece of cargo. Without a weight it counts as weightless.</summary>
public sealed class ObjectMass(SceneObject? sceneObject, WeightModel? weightModel)
{
    public SceneObject? SceneObject => sceneObject;

    public WeightModel? WeightModel => weightModel;
}
