/*
 * Covers graphics settings from the stored values up to the settings window. The first tests call
 * the snapping and first-start rules as plain functions. The next ones save or store preferences,
 * load them through GraphicsSettingsData, and compare the result with QualitySettings and the
 * shipped presets. The last drives the real window through named widgets, applies, restarts the
 * client and reads everything again. Settings, preferences and quality are static state, so a
 * TestRuntime or TestClient has to exist before a test touches them.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Storage;
using Rutway.Engine.Ui;
using Rutway.Game.Account.Settings;
using Rutway.Game.Ground.Ruts;

namespace Rutway.Game.Tests.Account;

public sealed class GraphicsSettingsTests
{
    private static readonly GraphicsData Shipped = GameSettingsData.Shipped.Graphics;

    /// <summary>
    /// 37 lies 12 from 25 and 13 from 50, so 25 wins; 37.5 lies 12.5 from both, and the earlier
    /// option takes the tie. Values beyond either end land on that end: -10 gives 0 and 999 gives
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(37f, 25f)]
    [InlineData(37.5f, 25f)]
    [InlineData(38f, 50f)]
    [InlineData(-10f, 0f)]
    [InlineData(999f, 50f)]
    public void AStoredDistance_SnapsToTheNearestOption_TheEarlierOnATie(float stored, float snapped) =>
        Assert.Equal(snapped, GraphicsSettingsData.SnapToNearest(stored, [0f, 25f, 50f]));

    /// <summary>
    /// A null answer means the preset stays. The limit itself is enough, so 25 frames keep preset 1
    /// while 24.9 lower it to 0. A slow start moves one step at a time (3 goes to 2), and preset 0
    /// stays even at 8 frames because nothing lies below it.
    /// </summary>
    [Theory]
    [InlineData(1, 12f, 0)]
    [InlineData(1, 24.9f, 0)]
    [InlineData(1, 25f, null)]
    [InlineData(3, 60f, null)]
    [InlineData(3, 20f, 2)]
    [InlineData(0, 8f, null)]
    public void TheFirstStart_StepsDownUntilAPresetHoldsTwentyFiveFrames_OrTheLowestIsReached(int preset, float framesPerSecond, int? next) =>
        Assert.Equal(next, FirstStartQuality.NextPreset(preset, framesPerSecond));

    [Fact]
    public void AFirstRun_TakesTheDefaults_WhichAreAPreset_AndAppliesThemAll()
    {
        using var runtime = new TestRuntime();
        GraphicsSettingsData.Load(GameSettingsData.Shipped);
        // The preset index must fall within the list here: a custom combination is given the index
        // Presets.Count, which would throw on this lookup.
        Assert.Equal("settings.graphics.preset.medium", Shipped.Presets[GraphicsSettingsData.Preset].NameKey);

        // The lowest preset everywhere, and the cap that no preset holds.
        var software = Shipped.Presets[0];
        // The deep ruts go off through the ground's own switch, which a world already standing hears.
        bool? heard = null;
        // Nullable so that an event that never came (null) differs from one that came with false.
        void Hear(bool on) => heard = on;
        TireDeformationSettings.OnChanged += Hear;
        try
        {
            GraphicsSettingsData.Save(new GraphicsValues(software.ResolutionScale, 30, software.MaxRenderDistance, software.TextureQuality,
                software.ShadowDistance, software.MeshQuality, software.TireDeformation, software.GrassDistance, 0));
        }
        finally
        {
            // The event is static, so the handler has to come off even when Save throws, or it
            // would go on hearing later changes.
            TireDeformationSettings.OnChanged -= Hear;
        }

        Assert.Equal((false, false), (heard, TireDeformationSettings.Enabled));
        // This camera is created after the save, so FarClip shows that the render distance also
        // reaches a camera that was not there when the values were saved.
        var camera = new SceneObject("Eye").Add<Camera>();
        runtime.Step();
        GraphicsSettingsData.Apply();

        var quality = QualitySettings.Current;
        Assert.Equal(
            (0.5f, false, 30, 40f, 512, 1, 1, 0.5f, 25f, 450f),
            (quality.RenderScale, quality.SmoothsEdges, quality.TargetFrameRate, quality.ShadowDistance, quality.ShadowResolution,
                quality.ShadowCascades, quality.TextureMipmapLimit, quality.LodBias, quality.DetailDistance, camera.FarClip));
        // The frame cap takes no part in the match: 144 still gives preset 0. Grass distance does,
        // and a combination that fits no preset gives Presets.Count, one past the last valid
        // index.
        Assert.Equal(0, GraphicsSettingsData.DetectPreset(Shipped, GraphicsSettingsData.Values with { LimitFps = 144 }));
        Assert.Equal(Shipped.Presets.Count, GraphicsSettingsData.DetectPreset(Shipped, GraphicsSettingsData.Values with { GrassDistance = 110f }));
    }

    [Fact]
    public void AStoredPresetOutOfRange_IsFoundAgainFromTheValues()
    {
        using var runtime = new TestRuntime();
        // No preset has index 17, so the index has to be worked out from the values. The stored
        // 199 and 100 are not options either and come back as 200 and 110, which together with the
        // rest make preset 3.
        Preferences.SetInt(GraphicsSettingsData.KeyPreset, 17);
        Preferences.SetFloat(GraphicsSettingsData.KeyShadowDistance, 199f);
        Preferences.SetFloat(GraphicsSettingsData.KeyResolutionScale, 1.25f);
        Preferences.SetFloat(GraphicsSettingsData.KeyMaxRenderDistance, 1600f);
        Preferences.SetFloat(GraphicsSettingsData.KeyMeshQuality, 2f);
        Preferences.SetFloat(GraphicsSettingsData.KeyGrassDistance, 100f);
        GraphicsSettingsData.Load(GameSettingsData.Shipped);

        Assert.Equal((200f, 110f, 3), (GraphicsSettingsData.ShadowDistance, GraphicsSettingsData.GrassDistance, GraphicsSettingsData.Preset));
    }

    [Fact]
    public void TheSettingsWindow_AppliesOnlyOnApply_AndEverySettingOutlivesARestart()
    {
        using var client = TestClient.Greeted();
        var window = client.Windows.GetOrCreateWindow<SettingsWindow>();
        client.Runtime.Step();
        Assert.False(Find<Button>("settings.apply").Interactable);

        // Choosing a preset moves the other sliders at once, here resolution to 1.25, while the
        // running quality keeps its 1 until Apply is clicked.
        Find<OptionSlider>("slider.preset").SelectedIndex = 3;
        Assert.True(Find<Button>("settings.apply").Interactable);
        Assert.Equal(1.25f, Find<Slider>("slider.resolution_scale").Value);
        Assert.Equal(1f, QualitySettings.Current.RenderScale);

        // Any one setting moved by hand makes the combination one's own, which has no notch to choose; moved back, it is the preset again.
        var preset = Find<OptionSlider>("slider.preset");
        Assert.Equal(Shipped.Presets.Count - 1, preset.Max);
        Find<OptionSlider>("slider.grass").SelectedIndex = 1;
        // The label alone turns custom; the index stays on 3, the last preset chosen.
        Assert.Equal((GraphicsSettingsTab.CustomKey, 3), (preset.SelectedOption, preset.SelectedIndex));
        Find<OptionSlider>("slider.grass").SelectedIndex = 4;
        Assert.Equal("settings.graphics.preset.ultra", preset.SelectedOption);
        // What gets applied is a custom mix: grass notch 1 gives the detail distance of 25 and the
        // first cap gives 30 frames, while scale 1.25, four cascades and LOD bias 2 still come
        // from preset 3.
        Find<OptionSlider>("slider.grass").SelectedIndex = 1;
        Find<OptionSlider>("slider.limit_fps").SelectedIndex = 0;
        Assert.Equal(GraphicsSettingsTab.CustomKey, preset.SelectedOption);
        client.Click("settings.apply");
        Assert.False(Find<Button>("settings.apply").Interactable);
        var applied = (QualitySettings.Current.RenderScale, QualitySettings.Current.ShadowCascades, QualitySettings.Current.DetailDistance,
            QualitySettings.Current.TargetFrameRate, QualitySettings.Current.LodBias);
        Assert.Equal((1.25f, 4, 25f, 30, 2f), applied);

        window.Close();
        client.Restart();
        client.WaitForMenu();
        // The same tuple read after the restart can only match if each value was stored and
        // applied again on the way to the menu.
        Assert.Equal(applied, (QualitySettings.Current.RenderScale, QualitySettings.Current.ShadowCascades,
            QualitySettings.Current.DetailDistance, QualitySettings.Current.TargetFrameRate, QualitySettings.Current.LodBias));
        Assert.Equal(Shipped.Presets.Count, GraphicsSettingsData.Preset);

        // Reopened, the own combination reads as such, and a touch of the preset's handle chooses the preset it rests on.
        client.PassGreeting();
        client.Windows.GetOrCreateWindow<SettingsWindow>();
        client.Runtime.Step();
        // Looked up afresh, because the earlier reference belongs to the window closed before the
        // restart.
        preset = Find<OptionSlider>("slider.preset");
        Assert.Equal(GraphicsSettingsTab.CustomKey, preset.SelectedOption);
        client.Click("slider.preset");
        // Where the click leaves the handle is not fixed here, so the expected name and grass
        // distance are taken from whichever index it rests on.
        Assert.Equal(Shipped.Presets[preset.SelectedIndex].NameKey, preset.SelectedOption);
        Assert.Equal(Shipped.Presets[preset.SelectedIndex].GrassDistance, Shipped.GrassDistance.Parameters[Find<OptionSlider>("slider.grass").SelectedIndex]);
        Assert.True(Find<Button>("settings.apply").Interactable);
    }

    /// <summary>
    /// Takes the last visible widget with this name and type. A hidden or missing one gives null,
    /// and the test then fails with a NullReferenceException.
    /// </summary>
    private static T Find<T>(string name) where T : Widget => (T)UserInterface.ListVisible().FindLast(info => info.Name == name && info.Widget is T)!.Widget;
}
