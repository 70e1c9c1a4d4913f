using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Sky;

/// <summary>
/// Keeps the hour of day and turns it into sky, sun, moon, ambient light and fog. Once the server has told the world's time,
/// the hour follows the network clock and can no longer be set locally.
/// </summary>
public sealed class DayNightCycleController(DayNightStateSet states, Material skybox, Light sunLight, Light moonLight) : Component
{
    private readonly Material _skybox = skybox.Copy();
    private RenderSettings? _displaced;
    private (float StartHour, float DayDuration, double Epoch)? _serverTime;
    private HourJump? _jump;
    private float? _fogDensityOverride;
    private float? _lightingHour;
    private bool _paused;
    private int _lastShadowStep = -1;
    private (Color Sky, Color Equator, Color Ground)? _environment;

    /// <summary>The hour shown until the world's time arrives.</summary>
    public float StartHour { get; init; } = DayNightTime.DefaultStartHour;

    /// <summary>Whether the hour runs by itself until then.</summary>
    public bool AutoAdvanceWhenOffline { get; init; }

    /// <summary>The length of a day that runs by itself, in seconds.</summary>
    public float DayDurationSeconds { get; init; } = DayNightTime.DefaultDayDurationSeconds;

    /// <summary>The sun's height at noon, in degrees.</summary>
    public float MaxSunElevationDeg { get; init; } = 70f;

    /// <summary>The height at which the sun and the moon reach their full light, in degrees.</summary>
    public float HorizonFadeDeg { get; init; } = 10f;

    /// <summary>
    /// Whether the ambient light is worked out anew from the sky as it is drawn, at each of <see cref="ShadowStepsPerDay"/>, instead
    /// of the keyframes' ambient colours.
    /// </summary>
    public bool UpdateEnvironmentGI { get; init; }

    /// <summary>How often in a game day the lighting of the environment is refreshed.</summary>
    public int ShadowStepsPerDay { get; init; } = 48;

    /// <summary>How many times the environment lighting has been refreshed.</summary>
    public int EnvironmentRefreshes { get; private set; }

    public float HourOfDay { get; private set; }

    /// <summary>The hour that the world is lit as: the hour of day, unless an override holds.</summary>
    public float LitHour => _lightingHour ?? HourOfDay;

    public bool IsBlending => _jump is not null;

    /// <summary>The scene's settings while this component is enabled.</summary>
    public RenderSettings Settings { get; } = new() { Fog = true, Vignette = 0.24f };

    public void SetServerTimeSource(float startHour, float dayDurationSeconds, double epoch) =>
        (_serverTime, _jump) = ((startHour, dayDurationSeconds, epoch), null);

    public void SetFogDensityOverride(float density) => _fogDensityOverride = density;

    public void ClearFogDensityOverride() => _fogDensityOverride = null;

    /// <summary>Lights the world as at another hour, while the clock goes on: the map reads as a map by night too.</summary>
    public void SetLightingHourOverride(float hour) => _lightingHour = DayNightTime.Wrap(hour);

    public void ClearLightingHourOverride() => _lightingHour = null;

    public void SetPaused(bool paused) => _paused = paused;

    public void SetHour(float hour) => (HourOfDay, _jump, _lastShadowStep) = (DayNightTime.Wrap(hour), null, -1);

    public void JumpToHour(float targetHour, float fadeSeconds, bool pauseAfter)
    {
        _paused |= pauseAfter;
        if (fadeSeconds > 0f)
            _jump = new HourJump(HourOfDay, targetHour, Time.Now, fadeSeconds);
        else
            SetHour(targetHour);
    }

    protected override void OnCreate() => HourOfDay = StartHour;

    protected override void OnEnable()
    {
        if (!states.IsValid())
        {
            Log.Error($"[DayNightCycleController] Invalid setup on '{Owner.Name}': states/material/sun must be assigned "
                + $"and states must have {DayNightStateSet.StatesPerDay} entries with cubemaps.");
            Enabled = false;
            return;
        }

        Settings.Skybox = _skybox;
        for (var i = 0; i < states.Count; i++)
            RenderWorld.Current.KeptReady.Add(states[i].SkyCubemap);

        (_displaced, RenderSettings.Current) = (RenderSettings.Current, Settings);
        ApplyHour();
    }

    protected override void OnUpdate()
    {
        AdvanceHour();
        ApplyHour();
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < states.Count; i++)
            RenderWorld.Current.KeptReady.Remove(states[i].SkyCubemap);

        if (!ReferenceEquals(RenderSettings.Current, Settings))
            return;

        RenderSettings.Current = _displaced!;
        ShaderValues.Global.SetFloat(SkyProperties.WaterSkyValid, 0f);
        ShaderValues.Global.Remove(SkyProperties.Water.CubemapA);
        ShaderValues.Global.Remove(SkyProperties.Water.CubemapB);
    }

    private void AdvanceHour()
    {
        if (_serverTime is var (startHour, dayDuration, epoch))
        {
            HourOfDay = DayNightTime.ComputeHour(NetworkTime.Now, startHour, dayDuration, epoch);
        }
        else if (_jump is { } jump)
        {
            var progress = Mathf.Clamp01((Time.Now - jump.StartTime) / jump.Seconds);
            HourOfDay = DayNightTime.LerpHourShortest(jump.From, jump.To, progress);
            _jump = progress < 1f ? jump : null;
        }
        else if (AutoAdvanceWhenOffline && !_paused && DayDurationSeconds > 0f)
        {
            HourOfDay = DayNightTime.Wrap(HourOfDay + Time.Delta / DayDurationSeconds * DayNightTime.HoursPerDay);
        }
    }

    private void ApplyHour()
    {
        var hour = LitHour;
        var (from, to, blend) = states.FindPair(hour);
        var look = from.Towards(to, blend);
        var sunForward = SunArc.SunForward(hour, look.SunYawDeg, MaxSunElevationDeg);

        var globals = ShaderValues.Global;
        SkyProperties.Skybox.Write(_skybox, look, to.SkyCubemap, blend);
        SkyProperties.Water.Write(globals, look, to.SkyCubemap, blend);
        globals.SetFloat(SkyProperties.WaterSkyValid, 1f);
        globals.SetVector(SkyProperties.SunDirection, new Vector4(-sunForward, 0f));

        // The sky's shader lights the stars only while the sun is below the horizon.
        Settings.SkyHasStars = sunForward.Y > 0f;
        globals.SetColor(SkyProperties.SunColor, look.SunColor);

        PlaceLights(look, sunForward);
        var (sky, equator, ground) = _environment ?? (look.AmbientSkyColor, look.AmbientEquatorColor, look.AmbientGroundColor);
        Settings.AmbientSky = sky * look.AmbientIntensityMultiplier;
        Settings.AmbientEquator = equator * look.AmbientIntensityMultiplier;
        Settings.AmbientGround = ground * look.AmbientIntensityMultiplier;
        (Settings.FogColor, Settings.FogDensity) = (look.FogColor, _fogDensityOverride ?? look.FogDensity);
        StepLighting(hour, look, to.SkyCubemap, blend);
    }

    /// <summary>The costly refresh of the environment's light, a few dozen times a day rather than every frame.</summary>
    private void StepLighting(float hour, in SkyboxState look, Cubemap next, float blend)
    {
        var step = (int)MathF.Floor(hour / DayNightTime.HoursPerDay * ShadowStepsPerDay);
        if (step == _lastShadowStep)
            return;

        _lastShadowStep = step;
        if (!UpdateEnvironmentGI)
            return;

        _environment = AmbientOf(look, next, blend);
        EnvironmentRefreshes++;
    }

    // Kept out of StepLighting: a closure over its parameters would be made on every call, before the early return.
    private static (Color Sky, Color Equator, Color Ground) AmbientOf(in SkyboxState look, Cubemap next, float blend)
    {
        var (from, exposure, tint, rotation) = (look.SkyCubemap, look.SkyboxExposure, look.SkyboxTint, Rotation.Yaw(-look.CubemapRotation));
        return EnvironmentLighting.Ambient(direction =>
        {
            var turned = rotation.Rotate(direction);
            return Color.Lerp(from.Sample(turned), next.Sample(turned), blend) * tint * exposure;
        });
    }

    private void PlaceLights(in SkyboxState look, Vector3 sunForward)
    {
        var height = SunArc.Elevation(sunForward) / HorizonFadeDeg;
        sunLight.Transform.Rotation = Rotation.Look(sunForward);
        (sunLight.Color, sunLight.Intensity) = (look.SunColor, look.SunIntensity * Mathf.Ease(height));
        moonLight.Transform.Rotation = Rotation.Look(SunArc.MoonForward(sunForward));
        (moonLight.Color, moonLight.Intensity) = (look.MoonColor, look.MoonIntensity * Mathf.Ease(-height));

        var isDay = sunForward.Y < 0f;
        (sunLight.Enabled, moonLight.Enabled) = (isDay, !isDay);
        Settings.Sun = isDay ? sunLight : moonLight;
    }

    private readonly record struct HourJump(float From, float To, float StartTime, float Seconds);
}
