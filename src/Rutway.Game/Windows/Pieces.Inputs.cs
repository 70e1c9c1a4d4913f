using Rutway.Game.App.Sound;

namespace Rutway.Game.Windows;

public static partial class Pieces
{
    private const float SettingControlWidth = 320f;

    public static TextField TextInput(string placeholderKey, int limit = 256)
    {
        var field = new TextField
        {
            Name = placeholderKey,
            CharacterLimit = limit,
            Height = Space.Control,
            Padding = new Insets(Space.Medium, 0f),
            Radius = Space.Corner,
            Fill = Palette.Ink,
            Border = Palette.Track,
            BorderWidth = 1.5f,
            TextColor = Palette.Text,
            FocusColor = Palette.Accent,
        };
        field.Placeholder.Tinted(Palette.Faint).SetKey(placeholderKey);
        return field;
    }

    /// <summary>A pill that is shaded by whether it is on, with a knob that slides across.</summary>
    public static Toggle Switch(string name)
    {
        var toggle = new Toggle { Name = name, Radius = 14f }.Sized(48f, 28f).With(new UIButtonSound { Sound = UISoundType.Toggle });
        return toggle.With(new ToggleColorSchemeShade(toggle)).Holding(new Drawing((painter, rect) =>
        {
            var (on, radius) = (Mathf.Ease(toggle.OnAmount), rect.Height * 0.5f);
            painter.FillCircle(new Vector2((on - 0.5f) * (rect.Width - rect.Height), 0f), radius - 4f, Palette.Text);
        }));
    }

    /// <summary>A step of zero leaves the value free.</summary>
    public static Slider ValueSlider(string name, float min = 0f, float max = 1f, float step = 0f) =>
        ThemedSlider(new Slider { Name = name, Min = min, Max = max, Step = step });

    /// <summary>A stepped slider over text keys, with the chosen option written beside it. Options that are no key show as they are.</summary>
    public static Widget OptionPicker(string name, out OptionSlider slider, params string[] options)
    {
        var picker = slider = ThemedSlider(new OptionSlider { Name = name, Options = options });
        var caption = SettingFigure();
        return Row(picker.Grow(), caption).With(new Watcher<string>(() => picker.SelectedOption, option =>
        {
            if (L10n.Has(option))
                caption.SetKey(option);
            else
                caption.Text = option;
        }));
    }

    /// <summary>What a slider is set to, written beside it: alike for stepped and free sliders.</summary>
    public static Label SettingFigure() => Text().Set(it => it.EvenFigures = true).Wide(112f).RightAligned();

    /// <summary>A few options side by side, of which one is chosen.</summary>
    public static SegmentedChoice Choice(params string[] keys) => new(keys);

    /// <summary>A list row with a setting's name on the left and its control on the right.</summary>
    public static Box SettingRow(string key, Widget control) =>
        ListRow(Text(key).Wrapped().Grow(), control.Set(it => it.Width ??= it is Button or SegmentedChoice ? null : SettingControlWidth));

    /// <summary>One page of <see cref="Tabs"/>.</summary>
    public static TabEntry Tab(string key, Widget content, Sprite? icon = null)
    {
        var (label, glyph) = (Heading(key), icon is null ? null : Glyph(icon, 18f));
        var underline = new Box { Radius = 1.5f }.At(Anchor.Bottom);
        var button = AsRow(new Button { Name = key, Radius = Space.Small, HoverFill = Palette.Outline, PressedFill = Palette.Outline })
            .Tall(Space.Control).Padded(Space.Medium, 0f).With(new UIButtonSound()).Holding(glyph, label, underline);
        var animation = button.Owner.Add(new SubTabButton
        {
            Border = underline,
            AnimatedRect = underline,
            ActiveColor = Palette.Accent,
            InactiveColor = Palette.Accent.WithAlpha(0f),
            ActiveSize = new Vector2(56f, 3f),
            InactiveSize = new Vector2(0f, 3f),
        });
        return new TabEntry { Button = button, Content = content, Label = label, Glyph = glyph, SubTabButton = animation };
    }

    /// <summary>
    /// One page of a bar with many <see cref="Tabs"/>: the name small under the icon, and every tab of the bar as wide as the others,
    /// so that choosing one moves none.
    /// </summary>
    public static TabEntry NarrowTab(string key, Widget content, Sprite icon)
    {
        var (label, glyph) = (Caption(key).TextSize(12f).Centered(), Glyph(icon, 18f));
        var underline = new Box { Radius = 1.5f }.At(Anchor.Bottom);
        var button = AsColumn(new Button { Name = key, Radius = Space.Small, HoverFill = Palette.Outline, PressedFill = Palette.Outline })
            .Spaced(2f).Tall(Space.Control + Space.Medium).Padded(Space.Tiny, 0f).With(new UIButtonSound()).Holding(glyph, label, underline).Grow();
        var animation = button.Owner.Add(new SubTabButton
        {
            Border = underline,
            AnimatedRect = underline,
            ActiveColor = Palette.Accent,
            InactiveColor = Palette.Accent.WithAlpha(0f),
            ActiveSize = new Vector2(40f, 3f),
            InactiveSize = new Vector2(0f, 3f),
        });
        return new TabEntry { Button = button, Content = content, Label = label, Glyph = glyph, SubTabButton = animation };
    }

    /// <summary>A bar of tabs over the page of the chosen one. It takes the spare room of its column.</summary>
    public static Widget Tabs(out UITabsSwitcher switcher, params TabEntry[] tabs)
    {
        switcher = new UITabsSwitcher(tabs) { SelectedLabelColor = Palette.Text, NormalLabelColor = Palette.Muted };
        var bar = Column(Row([.. tabs.Select(tab => tab.Button)]).Spaced(0f), Divider()).Spaced(0f);
        return Column(bar, Stack([.. tabs.Select(tab => tab.Content)]).Grow()).Spaced(Space.Medium).Grow().With(switcher);
    }

    private static T ThemedSlider<T>(T slider) where T : Slider =>
        slider.Set(it => (it.TrackColor, it.FilledColor, it.HandleColor) = (Palette.Track, Palette.Accent, Palette.Text));
}
