/*
 * Puts the graphics settings on sliders and keeps the preset slider in step with them, in both
 * directions. Init loads the stored values, fills the sliders and only then subscribes to them.
 * Moving a setting matches the whole set against the presets again, while choosing a preset moves
 * the settings, with _applyingPreset holding back the first path during the second. The sliders
 * themselves hold the pending state: ReadSliders turns them into a GraphicsValues, which
 * HasChanges compares with the values in use and ApplyAndSave stores and hands to the renderer.
 */
using Rutway.Game.Ground.Ruts;

namespace Rutway.Game.Account.Settings;

/// <summary>
/// One slider per graphics setting and one for the presets. Changes wait for the settings window's Apply; the switch of the
/// graphics card's ruts does not. A combination of one's own has no notch of its own: the preset slider then reads "Custom", with
/// no notch lit, until a preset is chosen or the settings come to match one again.
/// </summary>
public sealed class GraphicsSettingsTab : Component
{
    public const string CustomKey = "settings.graphics.preset.custom";

    /// <summary>
    /// True while a preset is written to the sliders one by one; the half-written sets in between
    /// would match no preset and show as custom.
    /// </summary>
    private bool _applyingPreset;

    public event Action? OnChanged;

    public GameSettingsData GameSettingsData { get; init; } = GameSettingsData.Shipped;

    public required OptionSlider GraphicPreset { get; init; }

    public required Slider ResolutionScale { get; init; }

    public required OptionSlider LimitFps { get; init; }

    public required Slider MaxRenderDistance { get; init; }

    public required OptionSlider TextureQuality { get; init; }

    public required OptionSlider ShadowDistance { get; init; }

    public required OptionSlider MeshQuality { get; init; }

    public required OptionSlider TireDeformation { get; init; }

    public required OptionSlider GrassDistance { get; init; }

    public Toggle? TerrainDeformationToggle { get; init; }

    private GraphicsData Data => GameSettingsData.Graphics;

    /// <summary>
    /// The settings that a preset holds. LimitFps is left out because no preset has a frame-rate
    /// cap.
    /// </summary>
    private IEnumerable<Slider> SettingSliders =>
        [ResolutionScale, MaxRenderDistance, TextureQuality, ShadowDistance, MeshQuality, TireDeformation, GrassDistance];

    /// <summary>
    /// Floats are compared with Near, so rounding does not count as a change. Moving a slider away
    /// and back again leads to false, since only the present positions matter.
    /// </summary>
    public bool HasChanges
    {
        get
        {
            var stored = GraphicsSettingsData.Values;
            var shown = ReadSliders();
            return shown.Preset != stored.Preset || !GraphicsSettingsData.Near(shown.ResolutionScale, stored.ResolutionScale)
                || shown.LimitFps != stored.LimitFps || !GraphicsSettingsData.Near(shown.MaxRenderDistance, stored.MaxRenderDistance)
                || shown.TextureQuality != stored.TextureQuality || !GraphicsSettingsData.Near(shown.ShadowDistance, stored.ShadowDistance)
                || !GraphicsSettingsData.Near(shown.MeshQuality, stored.MeshQuality) || shown.TireDeformation != stored.TireDeformation
                || !GraphicsSettingsData.Near(shown.GrassDistance, stored.GrassDistance);
        }
    }

    /// <summary>The stored values are read again each time the settings window opens.</summary>
    public void Init()
    {
        // Load replaces the values of this run with the stored ones, so it must come before
        // LoadValues, which reads them.
        GraphicsSettingsData.Load(GameSettingsData);
        ConfigureSliders();
        LoadValues();
        GraphicPreset.SelectionChanged += OnPresetChanged;
        // The cap cannot alter which preset matches, so it reports the change without looking for
        // one.
        LimitFps.SelectionChanged += _ => OnChanged?.Invoke();
        foreach (var slider in SettingSliders)
            slider.ValueChanged += _ => OnSettingChanged();

        if (TerrainDeformationToggle is { } toggle)
        {
            // Set before the handler is added and without notice, so showing the switch does not
            // save it.
            toggle.SetWithoutNotify(TerrainDeformationSettings.Enabled);
            toggle.ValueChanged += TerrainDeformationSettings.Save;
        }
    }

    public void ApplyAndSave()
    {
        GraphicsSettingsData.Save(ReadSliders());
        GraphicsSettingsData.Apply();
    }

    /// <summary>
    /// Texture quality and tire deformation use the notch's index as the level itself; the other
    /// option sliders look their value up in the list. With a custom combination the preset becomes
    /// the count of presets, 4 with the shipped data, whatever notch the handle rests on.
    /// </summary>
    private GraphicsValues ReadSliders() => new(
        ResolutionScale.Value,
        (int)Data.LimitFps.Parameters[Clamp(LimitFps.SelectedIndex, Data.LimitFps.Count)],
        MaxRenderDistance.Value,
        TextureQuality.SelectedIndex,
        Data.ShadowDistance.Parameters[Clamp(ShadowDistance.SelectedIndex, Data.ShadowDistance.Count)],
        Data.MeshQuality.Parameters[Clamp(MeshQuality.SelectedIndex, Data.MeshQuality.Count)],
        TireDeformation.SelectedIndex,
        Data.GrassDistance.Parameters[Clamp(GrassDistance.SelectedIndex, Data.GrassDistance.Count)],
        GraphicPreset.Unmatched is null ? GraphicPreset.SelectedIndex : Data.Presets.Count);

    /// <summary>
    /// An index outside the list falls to the first option, not to the nearest end: with five
    /// options both -1 and 5 give 0. IndexOf gives -1 for a value that is not among the options.
    /// </summary>
    private static int Clamp(int index, int count) => index < 0 || index >= count ? 0 : index;

    private void ConfigureSliders()
    {
        (ResolutionScale.Min, ResolutionScale.Max) = (Data.ResolutionScale.Min, Data.ResolutionScale.Max);
        (MaxRenderDistance.Min, MaxRenderDistance.Max) = (Data.MaxRenderDistance.Min, Data.MaxRenderDistance.Max);
    }

    private void LoadValues()
    {
        var values = GraphicsSettingsData.Values;
        ResolutionScale.SetWithoutNotify(values.ResolutionScale);
        MaxRenderDistance.SetWithoutNotify(values.MaxRenderDistance);
        LimitFps.SetWithoutNotify(GraphicsSettingsData.IndexOf(Data.LimitFps.Parameters, values.LimitFps));
        TextureQuality.SetWithoutNotify(values.TextureQuality);
        TireDeformation.SetWithoutNotify(values.TireDeformation);
        ShadowDistance.SetWithoutNotify(GraphicsSettingsData.IndexOf(Data.ShadowDistance.Parameters, values.ShadowDistance));
        MeshQuality.SetWithoutNotify(GraphicsSettingsData.IndexOf(Data.MeshQuality.Parameters, values.MeshQuality));
        GrassDistance.SetWithoutNotify(GraphicsSettingsData.IndexOf(Data.GrassDistance.Parameters, values.GrassDistance));
        ShowPreset(values.Preset, opening: true);
    }

    /// <summary>A combination of one's own leaves the handle where it was, or at the default preset when the window opens on one.</summary>
    private void ShowPreset(int preset, bool opening = false)
    {
        // DetectPreset returns the count when nothing matches. From the shipped medium preset,
        // moving grass from 45 to 70 matches none of the four, so 4 arrives here and counts as
        // custom.
        var own = preset < 0 || preset >= Data.Presets.Count;
        GraphicPreset.Unmatched = own ? CustomKey : null;
        if (!own)
            GraphicPreset.SetWithoutNotify(preset);
        else if (opening)
            GraphicPreset.SetWithoutNotify(GraphicsSettingsData.DetectPreset(Data, GraphicsValues.DefaultsOf(Data)));
    }

    private void OnSettingChanged()
    {
        if (_applyingPreset)
            return;

        // The preset that ReadSliders reports may be out of date here, which does no harm:
        // DetectPreset compares the other values only.
        ShowPreset(GraphicsSettingsData.DetectPreset(Data, ReadSliders()));
        OnChanged?.Invoke();
    }

    private void OnPresetChanged(int index)
    {
        // Choosing a notch ends the custom state, even before the sliders have moved.
        GraphicPreset.Unmatched = null;
        if (index < Data.Presets.Count)
            ApplyPresetToSliders(Data.Presets[index]);

        // The settings' own handler stays silent while the preset is applied, so the change is
        // reported once, after the last slider is in place.
        OnChanged?.Invoke();
    }

    private void ApplyPresetToSliders(GraphicsPreset preset)
    {
        _applyingPreset = true;
        ResolutionScale.Value = preset.ResolutionScale;
        MaxRenderDistance.Value = preset.MaxRenderDistance;
        TextureQuality.Value = preset.TextureQuality;
        TireDeformation.Value = preset.TireDeformation;
        // These sliders hold an index, not the value: a shadow distance of 120 becomes notch 3. A
        // preset value missing from the options would land on the closest one.
        ShadowDistance.Value = GraphicsSettingsData.NearestIndex(Data.ShadowDistance.Parameters, preset.ShadowDistance);
        MeshQuality.Value = GraphicsSettingsData.NearestIndex(Data.MeshQuality.Parameters, preset.MeshQuality);
        GrassDistance.Value = GraphicsSettingsData.NearestIndex(Data.GrassDistance.Parameters, preset.GrassDistance);
        _applyingPreset = false;
    }
}
