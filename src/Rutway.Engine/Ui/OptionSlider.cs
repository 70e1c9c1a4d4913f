namespace Rutway.Engine.Ui;

/// <summary>A slider that stops at one notch for each of a list of options.</summary>
public class OptionSlider : Slider
{
    public OptionSlider() => (Step, Max) = (1f, 0f);

    /// <summary>Raised with the new index, for a change by the player or through <see cref="SelectedIndex"/>.</summary>
    public event Action<int>? SelectionChanged;

    /// <summary>What the options read, in order.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set => (field, Max) = (value, Math.Max(0, value.Count - 1));
    } = [];

    public int SelectedIndex
    {
        get => Mathf.RoundToInt(Value);
        set => Value = value;
    }

    /// <summary>
    /// What the slider reads while what it stands for matches none of its options, or null. No notch is lit then, and letting go
    /// of the handle chooses the notch under it, even the one it rests on.
    /// </summary>
    public string? Unmatched { get; set; }

    public string SelectedOption => Unmatched ?? (Options.Count > 0 ? Options[SelectedIndex] : "");

    protected override void OnValueChanged()
    {
        base.OnValueChanged();
        SelectionChanged?.Invoke(SelectedIndex);
    }

    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (Unmatched is not null)
            SelectionChanged?.Invoke(SelectedIndex);
    }

    protected override void PaintMarks(Painter painter)
    {
        for (var i = 0; i < Options.Count; i++)
            painter.FillCircle(PointAt(Mathf.InverseLerp(0f, Max, i)), 5.5f, i <= SelectedIndex && Unmatched is null ? FilledColor : TrackColor);
    }
}
