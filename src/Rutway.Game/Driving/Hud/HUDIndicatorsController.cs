namespace Rutway.Game.Driving.Hud;

/// <summary>The dashboard's lamps by type. A type without a lamp is ignored.</summary>
public sealed class HUDIndicatorsController
{
    private readonly Dictionary<IndicatorType, HudIndicator> _indicators = [];

    /// <summary>Takes a lamp in, and hands it back for the layout to place.</summary>
    public HudIndicator Add(IndicatorType type, HudIndicator indicator)
    {
        _indicators.TryAdd(type, indicator);
        return indicator;
    }

    public HudIndicator? GetOrNull(IndicatorType type) => _indicators.GetValueOrDefault(type);

    public void Set(IndicatorType type, bool on) => GetOrNull(type)?.SetOn(on);
}
