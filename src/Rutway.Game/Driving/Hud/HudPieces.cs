using Rutway.Engine.Input;
using Rutway.Game.Driving.Controls;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

/// <summary>The themed pieces of the driving display, for what features put in its slots.</summary>
public static class HudPieces
{
    /// <summary>Of the lever and the pedals.</summary>
    internal const float ClusterHeight = 156f;

    /// <summary>Gives a box the see-through slate of the display.</summary>
    public static T Plate<T>(T box) where T : Box
    {
        (box.Fill, box.Border, box.Radius, box.CatchesPointer) = (Palette.Glass, Palette.Outline, Space.Corner, true);
        (box as Button)?.HoverFill = Palette.Hover;
        return box;
    }

    /// <summary>A square button for <see cref="HudSlot.Toolbar"/>. Its key is shown on it and clicks it.</summary>
    public static ThemedButton ToolbarButton(Sprite icon, string name, Key key) =>
        Plate(IconButton(icon, name).Sized(44f)).Holding(KeyCap(NameOf(key)).At(Anchor.Bottom).Shifted(0f, -13f)).With(new Hotkey(key));

    /// <summary>A button for <see cref="HudSlot.ZoneActions"/> or <see cref="HudSlot.Equipment"/>, which fades in when it is shown.</summary>
    public static ThemedButton ActionButton(string textKey, Sprite icon, ButtonKind kind = ButtonKind.Primary) =>
        new ThemedButton(kind, textKey, icon) { MinWidth = 176f }.With(new FadeIn());

    /// <summary>An action button that a key also presses, with the key shown on it.</summary>
    public static ThemedButton KeyedActionButton(string textKey, Sprite icon, Key hotkey) =>
        ActionButton(textKey, icon).Holding(KeyCap(NameOf(hotkey))).With(new Hotkey(hotkey));

    /// <summary>A button that acts while it is held: read its IsPressed, or listen to Pressed and Released.</summary>
    public static HoldButton HeldButton(Widget face, string name, string key, Func<float>? level = null) =>
        new HoldButton { Name = name, Level = level, Layout = Layout.Column, Justify = Align.Center, Gap = 6f, Padding = 6f }
            .Sized(68f, 72f).Holding(face, KeyCap(key)).Cached();

    /// <summary>
    /// A pill for <see cref="HudSlot.Notices"/>, which fades in when it is shown. Its children form a row; it grows with a text of
    /// several lines, so that the notice under it keeps its distance, and a long text wraps within the slot's width.
    /// </summary>
    public static Box Notice(params ReadOnlySpan<Widget?> children)
    {
        foreach (var child in children)
        {
            if (child is Label text)
                text.Wrapped().Grow();
        }

        // A pill while it holds one line, with the corners of a card when it grows.
        return Chip(children).Padded(Space.Medium, Space.Tiny).With(new FadeIn())
            .Set(it => (it.Fill, it.Height, it.MinHeight, it.Radius) = (Palette.Panel, null, Space.CompactControl, Space.CompactControl / 2f));
    }

    /// <summary>What a window's Build returns when its content belongs in a slot.</summary>
    public static Widget Docked(HudSlot slot, Widget content, int order = 0) =>
        new Widget { Opacity = 0f, IgnoresPointer = true }.Holding(content).With(new HudDock(slot, content, order));

    public static string NameOf(Key key) => key.ToString().Replace("Digit", "");
}
