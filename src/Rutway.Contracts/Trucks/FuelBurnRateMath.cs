namespace Rutway.Contracts.Trucks;

public static class FuelBurnRateMath
{
    /// <summary>The consumption of the truck's engine, which <paramref name="consumptionOfEngine"/> finds by id; 0 when unknown.</summary>
    public static float LitersPerKm(IReadOnlyList<VehicleModule>? modules, VehicleBalance? vehicle, Func<int, float?>? consumptionOfEngine)
    {
        var engine = modules.FindModule<EngineModule>() ?? vehicle?.DefaultPreset.FindModule<EngineModule>();
        return engine is null ? 0f : consumptionOfEngine?.Invoke(engine.EngineId) ?? 0f;
    }

    public static float PerMeter(float litersPerKm, float fallbackPerMeter) => litersPerKm > 0f ? litersPerKm / 1000f : fallbackPerMeter;
}
