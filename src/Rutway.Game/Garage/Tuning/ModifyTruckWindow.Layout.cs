/*
 * Builds the widget tree of the tuning window: the currency panel, and a side panel with a tab per
 * page of modules or paint. ListPage and PaintPage make a page's controls first, then pass them to
 * a callback that creates the tab component around them, because the tab takes its controls when
 * it is constructed. The component is attached to the page's own column, so showing or hiding that
 * column starts or ends the tab's work. Pages are made hidden.
 */
using Rutway.Engine.Graphics;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Garage.Tuning.Colors;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.Tuning;

public sealed partial class ModifyTruckWindow
{
    private const float PanelWidth = 520f;

    private UITabsSwitcher _tabs = null!;

    /// <summary>The hue bar behind the hue slider: red through yellow, green, cyan, blue and magenta back to red.</summary>
    private static readonly Lazy<Sprite> HueRainbow = new(() =>
    {
        var texture = new Texture2D(256, 1) { Name = "HueRainbow", Repeats = false };
        // Dividing by 255 makes both ends red: pixel 0 has hue 0 and pixel 255 has hue 1, while
        // pixel 85 has hue 1/3, which is green.
        for (var i = 0; i < 256; i++)
            texture.SetPixel(i, 0, Color.FromHsv(i / 255f, 1f, 1f));

        texture.Apply();
        return new TextureSprite(texture);
    });

    /// <summary>
    /// Building also fills closeButton and _tabs through out arguments, so _tabs is not usable
    /// before this has run.
    /// </summary>
    protected override Widget Build() =>
        Stack(
            CurrencyPanel().At(Anchor.TopLeft, Space.Large),
            SidePanel(Icon.Tuning, "tuning.title", out closeButton,
                    Tabs(out _tabs,
                        NarrowTab("tuning.tab.engine", ListPage(content => new EngineTab { ContentRoot = content.Root, ActionButton = content.Action }), Icon.Engine),
                        NarrowTab("tuning.tab.equipment", ListPage(content => new EquipmentTab { ContentRoot = content.Root, ActionButton = content.Action }), Icon.Winch),
                        NarrowTab("tuning.tab.body", ListPage(content => new BodiesTab { ContentRoot = content.Root, ActionButton = content.Action }), Icon.Cargo),
                        NarrowTab("tuning.tab.wheels", ListPage(content => new WheelsTab { ContentRoot = content.Root, ActionButton = content.Action }), Icon.Tyre),
                        NarrowTab("tuning.tab.paint", PaintPage(controls => new BodyColorTab
                        {
                            Picker = controls.Picker, HueSlider = controls.Hue, MetallicSlider = controls.Metallic,
                            SmoothnessSlider = controls.Smoothness, ActionButton = controls.Action,
                        }), Icon.Paint),
                        NarrowTab("tuning.tab.rims", PaintPage(controls => new WheelsColorTab
                        {
                            Picker = controls.Picker, HueSlider = controls.Hue, MetallicSlider = controls.Metallic,
                            SmoothnessSlider = controls.Smoothness, ActionButton = controls.Action,
                        }), Icon.Colors)))
                .Wide(PanelWidth))
            .With(new CameraSideShift(2.6f));

    private static Widget ListPage(Func<(ScrollView Root, ThemedButton Action), ModifyTruckTabBase> tab)
    {
        // The same list and button go into the layout and to the tab, so the rows that the tab
        // adds later appear in this page.
        var (list, action) = (ScrollList(), PrimaryButton(null).Named("tuning.action"));
        return Column(list.Grow(), action).Spaced(Space.Medium).Grow().Hidden().With(tab((list, action)));
    }

    /// <summary>
    /// Makes a fresh set of controls on each call, so the body and rim pages do not share sliders;
    /// the rainbow sprite is common to both.
    /// </summary>
    private static Widget PaintPage(Func<(SaturationValuePicker Picker, Slider Hue, Slider Metallic, Slider Smoothness, ThemedButton Action), PaintTab> tab)
    {
        var picker = new SaturationValuePicker { Name = "paint.picker" }.Tall(220f);
        // The slider's own track is made clear because it lies over the rainbow image in the stack
        // below and would cover it.
        var hue = ValueSlider("paint.hue").Set(it => (it.TrackColor, it.FilledColor) = (Color.Clear, Color.Clear));
        var (metallic, smoothness) = (ValueSlider("paint.metallic"), ValueSlider("paint.smoothness"));
        var action = PrimaryButton(null).Named("tuning.action");
        return Column(
                picker,
                Fact("tuning.paint.hue", Stack(new Image(HueRainbow.Value) { Radius = 6f, Fit = ImageFit.Stretch }.Tall(12f).At(new Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)), new Insets(8f, 0f)), hue).Wide(300f)),
                Fact("tuning.paint.metallic", metallic.Wide(300f)),
                Fact("tuning.paint.smoothness", smoothness.Wide(300f)),
                Spacer(),
                action)
            .Spaced(Space.Medium).Grow().Hidden().With(tab((picker, hue, metallic, smoothness, action)));
    }
}
