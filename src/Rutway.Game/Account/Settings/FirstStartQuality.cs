using Rutway.Engine.Storage;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Windows.Dialogs;

namespace Rutway.Game.Account.Settings;

/// <summary>
/// On the first drive of a new player, measures the frame rate that the machine holds in the world and steps down the presets
/// until it holds <see cref="WantedFrameRate"/>, then stores the preset found as if the player had chosen it. A stored preset,
/// the player's own choice included, is never touched.
/// </summary>
public sealed class FirstStartQuality : Component
{
    /// <summary>In frames a second.</summary>
    public const float WantedFrameRate = 25f;

    /// <summary>Real seconds before each measurement, while the new settings and the world around the truck settle.</summary>
    public float SettleSeconds { get; init; } = 2f;

    /// <summary>Real seconds of each measurement.</summary>
    public float MeasureSeconds { get; init; } = 3f;

    /// <summary>Whether the player drives, in sight of the world; the loading curtain has lifted.</summary>
    public Func<bool> IsDriving { get; init; } = static () => LocalVehicleRef.Vehicle is not null && SceneObject.FindInScene<LoadingWindow>() is null;

    [Inject] private ClientSettings _settings = null!;

    private bool _measuring;
    private int _trial;
    private float _elapsed;
    private int _frames;

    /// <summary>The preset to try after a measurement, or null to keep the one measured: the first that holds, or the lowest.</summary>
    public static int? NextPreset(int preset, float framesPerSecond) => framesPerSecond >= WantedFrameRate || preset <= 0 ? null : preset - 1;

    protected override void OnStart()
    {
        _trial = GraphicsSettingsData.Preset;
        _measuring = _settings.ChoosesQualityOnFirstStart && !Preferences.Has(GraphicsSettingsData.KeyPreset)
            && _trial >= 0 && _trial < GraphicsSettingsData.GraphicsData.Presets.Count;
    }

    protected override void OnUpdate()
    {
        // The player may choose for themselves meanwhile; that choice stands.
        if (!_measuring || Preferences.Has(GraphicsSettingsData.KeyPreset) || !IsDriving())
            return;

        _elapsed += Time.UnscaledDelta;
        if (_elapsed <= SettleSeconds)
            return;

        _frames++;
        if (_elapsed < SettleSeconds + MeasureSeconds)
            return;

        var rate = _frames / (_elapsed - SettleSeconds);
        Log.Info($"[Graphics] first start: {rate:0.0} fps at preset {_trial}");
        (_elapsed, _frames) = (0f, 0);
        var next = NextPreset(_trial, rate);
        _trial = next ?? _trial;
        var values = GraphicsValues.Of(GraphicsSettingsData.GraphicsData.Presets[_trial], GraphicsSettingsData.LimitFps, _trial);
        if (next is null)
        {
            _measuring = false;
            GraphicsSettingsData.Save(values);
        }
        else
        {
            GraphicsSettingsData.Use(values);
        }

        GraphicsSettingsData.Apply();
    }
}
