namespace Rutway.Game.Truck.Assembly;

/// <summary>The truck that this client's player drives.</summary>
public static class LocalVehicleRef
{
    /// <summary>Its root object, or null while there is none.</summary>
    public static SceneObject? Vehicle => Current.Vehicle.IsAlive() ? Current.Vehicle : null;

    private static State Current => Runtime.Current.Get<State>();

    public static void Set(SceneObject vehicle) => Current.Vehicle = vehicle;

    public static void Clear() => Current.Vehicle = null;

    private sealed class State : EngineSystem
    {
        public SceneObject? Vehicle { get; set; }
    }
}
