namespace Rutway.Engine.Graphics;

/// <summary>Makes its settings the current ones for as long as it is enabled.</summary>
public sealed class SceneLighting(RenderSettings settings) : Component
{
    private RenderSettings _previous = null!;

    public RenderSettings Settings { get; } = settings;

    protected override void OnEnable() => (_previous, RenderSettings.Current) = (RenderSettings.Current, Settings);

    protected override void OnDisable()
    {
        if (ReferenceEquals(RenderSettings.Current, Settings))
            RenderSettings.Current = _previous;
    }
}
