/*
 * Builds the widgets of the settings window and hands the controls on each tab page to the
 * component that runs them. Build makes the frame with its Apply button and five tabs. Each page
 * method keeps its controls in locals while the rows are built, then adds a tab component to the
 * page's own object with those controls set. GraphicsPage and LanguagePage also store their
 * component in a field, because OnCreate initialises both and the Apply button follows the
 * graphics one. Build therefore has to be done before OnCreate touches these fields.
 */
using Rutway.Game.App.Sound;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Settings;

public sealed partial class SettingsWindow
{
    private GraphicsSettingsTab _graphicsTab = null!;
    private LanguageSettingsTab _languageTab = null!;
    /// <summary>
    /// Assigned in the middle of Build's argument list; OnCreate then disables it until the
    /// graphics tab reports a change.
    /// </summary>
    private ThemedButton _applyButton = null!;

    /// <summary>
    /// The page methods run while the arguments are evaluated, so this one expression fills the
    /// three fields above, and closeButton comes back through Page's out parameter.
    /// </summary>
    protected override Widget Build() =>
        Page(Icon.Settings, "settings.title", out closeButton, _applyButton = PrimaryButton("settings.apply", Icon.Check).Named("settings.apply"),
            Tabs(out _,
                Tab("settings.tab.graphics", GraphicsPage(), Icon.Display),
                Tab("settings.tab.game", GamePage(), Icon.SteeringWheel),
                Tab("settings.tab.sound", SoundPage(), Icon.Sound),
                Tab("settings.tab.language", LanguagePage(), Icon.Language),
                Tab("settings.tab.account", AccountPage(), Icon.Player)));

    /// <summary>
    /// One name key per shipped preset, in the order of the presets, so a position in the picker is
    /// a position in that list. The array is built anew at each read.
    /// </summary>
    private static string[] PresetOptions => [.. GameSettingsData.Shipped.Graphics.Presets.Select(preset => preset.NameKey)];

    /// <summary>
    /// Gives one text per parameter in the list's order, so options must not be sorted or dropped
    /// here; an empty list gives no options.
    /// </summary>
    private static string[] Labels(ListParameter list, Func<float, string> format) => [.. list.Parameters.Select(format)];

    private Widget GraphicsPage()
    {
        var data = GameSettingsData.Shipped.Graphics;
        OptionSlider preset, fps, texture, shadows, mesh, tyres, grass;
        Slider scale, distance;
        Toggle gpuRuts;
        // The locals are assigned while the rows are built, through an out parameter or inside an
        // argument. In WithFigure the slider has to come before the figure, because the lambda
        // captures the local and it must be assigned by then. Figures are worked out from the raw
        // value: a resolution scale of 0.75 reads 75%, and a mesh quality of 1 reads ×1.
        var page = ScrollList(
            SettingRow("settings.graphics.preset", OptionPicker("slider.preset", out preset, PresetOptions)),
            Divider(),
            SettingRow("settings.graphics.resolution_scale", WithFigure(scale = ValueSlider("slider.resolution_scale"), () => $"{scale.Value * 100f:0}%")),
            SettingRow("settings.graphics.render_distance", WithFigure(distance = ValueSlider("slider.render_distance"), () => L10n.Get("unit.metres", Mathf.RoundToInt(distance.Value)))),
            SettingRow("settings.graphics.texture_quality", OptionPicker("slider.texture_quality", out texture,
                "settings.level.low", "settings.level.medium", "settings.level.high", "settings.level.full")),
            SettingRow("settings.graphics.shadows", OptionPicker("slider.shadows", out shadows, Labels(data.ShadowDistance, Metres))),
            SettingRow("settings.graphics.mesh_quality", OptionPicker("slider.mesh_quality", out mesh, Labels(data.MeshQuality, value => $"×{value:0.##}"))),
            SettingRow("settings.graphics.grass", OptionPicker("slider.grass", out grass, Labels(data.GrassDistance, Metres))),
            SettingRow("settings.graphics.tire_deformation", OptionPicker("slider.tire_deformation", out tyres, "settings.off", "settings.on")),
            SettingRow("settings.graphics.gpu_ruts", gpuRuts = Switch("switch.gpu_ruts")),
            SettingRow("settings.graphics.limit_fps", OptionPicker("slider.limit_fps", out fps, Labels(data.LimitFps, value => $"{value:0}"))),
            Caption("settings.graphics.hint").Wrapped());
        // Kept in the field as well as added to the page, since the window later calls Init,
        // HasChanges and ApplyAndSave on it.
        _graphicsTab = page.Owner.Add(new GraphicsSettingsTab
        {
            GraphicPreset = preset, ResolutionScale = scale, LimitFps = fps, MaxRenderDistance = distance, TextureQuality = texture,
            ShadowDistance = shadows, MeshQuality = mesh, TireDeformation = tyres, GrassDistance = grass, TerrainDeformationToggle = gpuRuts,
        });
        return page.Grow();
    }

    /// <summary>
    /// Zero and below give the key for "off", anything above gives finished text in whole metres: 0
    /// becomes settings.off, 149.6 becomes 150 metres. A picker can so hold a key beside ready
    /// text.
    /// </summary>
    private static string Metres(float value) => value <= 0f ? "settings.off" : L10n.Get("unit.metres", Mathf.RoundToInt(value));

    private static Widget WithFigure(Slider slider, Func<string> figure)
    {
        // The caption gets its text from the figure through the watcher, not from a ValueChanged
        // handler, so the slider's event is left to the tab component.
        var caption = SettingFigure();
        return Row(slider.Grow(), caption).With(new Watcher<string>(figure, text => caption.Text = text));
    }

    private static Widget GamePage()
    {
        SegmentedChoice steering;
        ThemedButton terms, privacy;
        var page = ScrollList(
            SettingRow("settings.game.steering", steering = Choice("settings.steer.arrows", "settings.steer.wheel", "settings.steer.slider", "settings.steer.tilt")),
            Caption("settings.game.steering.hint").Wrapped(),
            Divider(),
            Row(terms = SecondaryButton("settings.game.terms", Icon.Document), privacy = SecondaryButton("settings.game.privacy", Icon.Shield)));
        // Not kept in a field, because the window itself calls nothing on this tab.
        page.Owner.Add(new GameSettingsTab { SteerChoice = steering, TermsButton = terms, PrivacyButton = privacy });
        return page.Grow();
    }

    private static Widget SoundPage()
    {
        Slider master, music, effects;
        Toggle vibration;
        var page = ScrollList(
            SettingRow("settings.sound.master", WithFigure(master = ValueSlider("slider.master"), () => $"{master.Value * 100f:0}%")),
            SettingRow("settings.sound.music", WithFigure(music = ValueSlider("slider.music"), () => $"{music.Value * 100f:0}%")),
            SettingRow("settings.sound.effects", WithFigure(effects = ValueSlider("slider.effects"), () => $"{effects.Value * 100f:0}%")),
            SettingRow("settings.sound.vibration", vibration = Switch("switch.vibration")));
        // The sliders are handed over unset; the component loads the stored values into them and
        // attaches the handlers that apply each change, so the Apply button has no part in this
        // page.
        page.Owner.Add(new SoundSettingsTab { MasterVolume = master, MusicVolume = music, SfxVolume = effects, VibrationToggle = vibration });
        return page.Grow();
    }

    private Widget LanguagePage()
    {
        Widget tiles;
        var page = Column(Body("settings.language.hint").Tinted(Palette.Muted), tiles = Row().Spaced(Space.Medium).Named("settings.language.tiles"));
        // The row of tiles is empty at this point and goes to the tab as its container. The field
        // is needed for the Init call in OnCreate.
        _languageTab = page.Owner.Add(new LanguageSettingsTab { TilesContainer = tiles });
        return page.Grow();
    }

    private static Widget AccountPage()
    {
        Label userId;
        Image googleIcon, appleIcon;
        Badge googleBadge, appleBadge;
        ThemedButton google, apple, logout, delete;
        UILoadingOverlay overlay;
        // The overlay shares a Stack with the list instead of being a row in it, so it does not
        // scroll with the sections.
        var page = Stack(
            ScrollList(
                Section("settings.account.id", ListRow(Glyph(Icon.Player, 18f, Palette.Accent), userId = Value().Named("account.user_id").Literal().Grow())),
                Section("settings.account.providers",
                    ListRow(googleIcon = Glyph(Icon.SignIn, 22f, Palette.Text), Heading("account.provider.google").Grow(), googleBadge = Badge(),
                        google = SecondaryButton("account.link").Named("account.google").Compact()),
                    ListRow(appleIcon = Glyph(Icon.SignIn, 22f, Palette.Text), Heading("account.provider.apple").Grow(), appleBadge = Badge(),
                        apple = SecondaryButton("account.link").Named("account.apple").Compact())),
                Section("settings.account.session",
                    Row(logout = SecondaryButton("account.logout", Icon.Exit).Named("account.logout").Sounding(UISoundType.Back),
                        Spacer(), delete = DangerButton("account.delete", Icon.Delete).Named("account.delete")))),
            overlay = LoadingOverlay());
        // Both provider rows start out alike, with the same glyph, a bare badge and the link
        // caption. The tab gets the icon, badge and button of each, so those of Google and Apple
        // must not be crossed here.
        page.Owner.Add(new AccountSettingsTab
        {
            UserIdText = userId, GoogleButton = google, GoogleIcon = googleIcon, GoogleBadge = googleBadge, AppleButton = apple, AppleIcon = appleIcon,
            AppleBadge = appleBadge, LoadingOverlay = overlay, LogoutButton = logout, DeleteButton = delete,
        });
        return page.Grow();
    }
}
