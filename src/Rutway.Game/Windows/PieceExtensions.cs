using Rutway.Game.App.Sound;

namespace Rutway.Game.Windows;

/// <summary>Adjustments to themed pieces, in the manner of <see cref="WidgetExtensions"/>.</summary>
public static class PieceExtensions
{
    extension<T>(T label) where T : Label
    {
        /// <summary>Shows a text that has no key.</summary>
        public T Reading(string text) => label.Set(it => it.Text = text);

        public T Tinted(Color color) => label.Set(it => it.Color = color);

        public T TextSize(float size) => label.Set(it => it.FontSize = size);

        public T Bold() => label.Set(it => it.Weight = FontWeight.Bold);

        public T Centered() => label.Set(it => it.TextAlign = Align.Center);

        public T RightAligned() => label.Set(it => it.TextAlign = Align.End);

        public T Wrapped(int maxLines = int.MaxValue) => label.Set(it => (it.Wraps, it.MaxLines) = (true, maxLines));

        /// <summary>For text that a player wrote.</summary>
        public T Literal() => label.Set(it => it.IsLiteral = true);

        /// <summary>For text with no panel behind it.</summary>
        public T OnScene() => label.Set(it => it.HasShadow = true);
    }

    /// <summary>Changes the sound of a themed button's click.</summary>
    public static T Sounding<T>(this T button, UISoundType sound) where T : Button => button.Set(it => it.Owner.Require<UIButtonSound>().Sound = sound);

    /// <summary>Makes a click open a window.</summary>
    public static Button Opens<TWindow>(this Button button, WindowPriorityType priority = WindowPriorityType.NORMAL)
        where TWindow : WindowBase, new() => button.With(new WindowOpen<TWindow> { PriorityType = priority });
}
