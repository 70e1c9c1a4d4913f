/*
 * Connects a `TextEditor`, which holds the string, caret and selection, to a `TextLayout`, which
 * holds the shaped glyphs. Keys and typed text change the editor, and edits report through
 * `NotifyIfChanged`. `Glyphs` reshapes the layout only when next asked, and `OffsetOf` and
 * `IndexAt` use it to translate between string indices and horizontal places. Painting settles the
 * scroll that later presses and drags are measured against.
 */
using Rutway.Engine.Input;

namespace Rutway.Engine.Ui;

/// <summary>One line of text that the player edits. Enter submits it; Enter, Escape and a press elsewhere end the editing.</summary>
public class TextField : Control
{
    private const float BlinkSeconds = 1f;
    private const float DoubleClickSeconds = 0.35f;

    private readonly TextEditor _editor = new();
    private readonly TextLayout _layout = new();
    /// <summary>
    /// What the layout was last shaped from. The text starts as null, so the first call to `Glyphs`
    /// shapes even an empty field.
    /// </summary>
    private (string? Text, float Size) _shaped;
    /// <summary>
    /// How far the text is shifted to the left. It is updated in `Paint`, so `IndexAt` reads a
    /// pointer against the text as last painted.
    /// </summary>
    private float _scroll;
    private float _caretMovedAt;
    /// <summary>
    /// The earliest possible time keeps the first press from counting as a double click.
    /// </summary>
    private (float Time, int Caret) _lastPress = (float.MinValue, 0);

    public TextField() => Placeholder = Add(new Label { Name = "placeholder" });

    /// <summary>Raised for a change by the player or through <see cref="Text"/>.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised for Enter, after the field has dropped the focus.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => _editor.Text;
        set
        {
            var before = Text;
            SetWithoutNotify(value);
            NotifyIfChanged(before);
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Label Placeholder { get; }

    /// <summary>In UTF-16 units.</summary>
    public int CharacterLimit { get; set; } = 1024;

    /// <summary>Tells which characters may be entered.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public float FontSize { get; set; } = 16f;

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Of the caret, the selection and the border while editing.</summary>
    public Color FocusColor { get; set; } = Color.White;

    public bool IsFocused => UiSystem.Current.Focused == this;

    protected internal override bool KeepsDrags => true;

    private Rect TextRect => new(LocalRect.X + Padding.Left, LocalRect.Y, ActualSize.X - Padding.Sum(Axis.X), ActualSize.Y);

    /// <summary>
    /// Replaces the whole text by selecting it first. `Accepts` is not consulted here, but the
    /// character limit still cuts the text.
    /// </summary>
    public void SetWithoutNotify(string text)
    {
        _editor.SelectAll();
        _editor.Replace(text, CharacterLimit, null);
    }

    /// <summary>Starts editing, with the caret at the end. A hidden or disabled field ignores it.</summary>
    public void Focus()
    {
        if (!IsActiveAndEnabled || !IsInteractableInHierarchy)
            return;

        UiSystem.Current.Focus(this);
        MoveCaret(Text.Length, selects: false);
    }

    public void DropFocus()
    {
        if (IsFocused)
            UiSystem.Current.Focus(null);
    }

    /// <summary>
    /// Replaces the selection, so an empty string deletes it.
    /// </summary>
    internal void Insert(string typed)
    {
        var before = Text;
        _editor.Replace(typed, CharacterLimit, Accepts);
        _caretMovedAt = Time.UnscaledNow;
        NotifyIfChanged(before);
    }

    internal void HandleKey(Key key, KeyModifiers modifiers)
    {
        var (shift, shortcut) = ((modifiers & KeyModifiers.Shift) != 0, (modifiers & KeyModifiers.Shortcut) != 0);
        switch (key)
        {
            case Key.Enter or Key.KeypadEnter:
                // The focus goes first, so a handler of `Submitted` that focuses this field again
                // keeps it focused.
                DropFocus();
                Submitted?.Invoke(Text);
                break;
            case Key.Escape:
                DropFocus();
                break;
            // Without Shift, an arrow collapses the selection to its edge instead of moving on
            // from the caret: with 2 to 4 selected, Left goes to 2 and Right to 4. This case must
            // stay above the general arrow case, which would otherwise take the key.
            case Key.Left or Key.Right when _editor.HasSelection && !shift:
                MoveCaret(key == Key.Left ? _editor.SelectionStart : _editor.SelectionEnd, selects: false);
                break;
            case Key.Left or Key.Right:
                MoveCaret(_editor.Neighbour(key == Key.Left ? -1 : 1, shortcut), shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : Text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbouring character or word is selected so that
                // the insertion below removes it. At either end of the text the move is clamped,
                // the selection stays empty and nothing changes.
                if (!_editor.HasSelection)
                    _editor.MoveTo(_editor.Neighbour(key == Key.Backspace ? -1 : 1, shortcut), selects: true);

                Insert("");
                break;
            case Key.A when shortcut:
                _editor.SelectAll();
                break;
            case Key.C or Key.X when shortcut && _editor.HasSelection:
                InputQueue.Host.Clipboard = _editor.Selection;
                if (key == Key.X)
                    Insert("");
                break;
            case Key.V when shortcut:
                Insert(InputQueue.Host.Clipboard);
                break;
        }
    }

    internal override Extent MeasureContent(int axis) =>
        Extent.Max(base.MeasureContent(axis), axis == Axis.X ? new Extent(0f, 12f * FontSize) : default);

    protected internal override void Animate(float seconds)
    {
        base.Animate(seconds);
        Placeholder.Opacity = Text.Length == 0 ? 1f : 0f;
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        // Must follow `Focus`, which puts the caret at the end.
        MoveCaret(IndexAt(pointer.Position.X), selects: false);
        // Compared before `_lastPress` is overwritten. Both presses must land on the same caret
        // position, so two quick presses at different places select nothing.
        var isDoubleClick = Time.UnscaledNow - _lastPress.Time < DoubleClickSeconds && _lastPress.Caret == _editor.Caret;
        _lastPress = (Time.UnscaledNow, _editor.Caret);
        if (isDoubleClick)
            _editor.SelectAll();
    }

    protected internal override void OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer.Position.X), selects: true);

    protected internal override void Paint(Painter painter)
    {
        PaintBox(painter, Fill, IsFocused ? FocusColor : Color.Lerp(Border, TextColor, 0.2f * HoverAmount));
        // `OffsetOf` also brings the layout up to date, so it has to run before `NaturalWidth` is
        // read and the text is painted below.
        var (rect, caret, height) = (TextRect, OffsetOf(_editor.Caret), FontSize * TextLayout.LineHeight);
        // Scrolls only as far as it takes to keep the caret in view: with a width of 100 and the
        // caret at 130, a scroll of 0 becomes 30. Without focus the text returns to its start.
        _scroll = IsFocused ? Mathf.Clamp(_scroll, caret - rect.Width, caret) : 0f;
        _scroll = Mathf.Clamp(_scroll, 0f, _layout.NaturalWidth - rect.Width);

        var origin = rect.X - _scroll;
        painter.Save();
        // One unit wider on each side, because the caret is two units wide and centred on its
        // offset; at the edge of the text half of it would be cut off.
        painter.Clip(rect with { X = rect.X - 1f, Width = rect.Width + 2f });
        if (IsFocused && _editor.HasSelection)
        {
            var (from, to) = (OffsetOf(_editor.SelectionStart), OffsetOf(_editor.SelectionEnd));
            painter.FillRect(new Rect(origin + from, -height * 0.5f, to - from, height), FocusColor.WithAlpha(0.35f), 2f);
        }

        _layout.Paint(painter, new Vector2(origin, height * 0.5f), TextColor);
        // The period counts from the last caret move, so the caret is lit right after typing or
        // moving and goes dark after 0.55 of each period.
        if (IsFocused && (Time.UnscaledNow - _caretMovedAt) % BlinkSeconds < BlinkSeconds * 0.55f)
            painter.FillRect(painter.SnapToPixels(new Rect(origin + caret - 1f, -height * 0.5f, 2f, height)), FocusColor);

        painter.Restore();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DropFocus();
    }

    protected override void OnDestroy() => _layout.Dispose();

    private void NotifyIfChanged(string before)
    {
        if (Text != before)
            ValueChanged?.Invoke(Text);
    }

    private void MoveCaret(int position, bool selects)
    {
        _editor.MoveTo(position, selects);
        _caretMovedAt = Time.UnscaledNow;
    }

    /// <summary>
    /// Shapes the text as a single unwrapped line, and only when the text or font size has changed.
    /// Callers go through here rather than to the layout, whose glyphs may be out of date.
    /// </summary>
    private ReadOnlySpan<Glyph> Glyphs()
    {
        if (_shaped != (Text, FontSize))
        {
            _shaped = (Text, FontSize);
            _layout.SetText(Text, new TextStyle(FontSize, FontWeight.Regular) { IsLiteral = true });
            _layout.Flow(float.MaxValue, 1, 1f, Align.Start);
        }

        return _layout.Glyphs;
    }

    /// <summary>
    /// Adds the advances of the glyphs that end at or before the index: with advances of 8, 10 and
    /// 6, index 2 gives 18. An index at the end of the text gives the full width.
    /// </summary>
    private float OffsetOf(int index)
    {
        var x = 0f;
        foreach (ref readonly var glyph in Glyphs())
        {
            if ((index -= LengthOf(glyph)) < 0)
                break;

            x += glyph.Advance;
        }

        return x;
    }

    /// <summary>
    /// A glyph's midpoint decides the side: with advances of 8 and 10 from 0, x = 3 gives index 0
    /// and x = 5 gives index 1. Beyond the last midpoint it is the text's end.
    /// </summary>
    private int IndexAt(float localX)
    {
        var (index, x) = (0, TextRect.X - _scroll);
        foreach (ref readonly var glyph in Glyphs())
        {
            if (localX < x + glyph.Advance * 0.5f)
                break;

            (index, x) = (index + LengthOf(glyph), x + glyph.Advance);
        }

        return index;
    }

    /// <summary>
    /// Editor positions count UTF-16 units while the layout has one glyph per code point, so a code
    /// point above U+FFFF counts as two.
    /// </summary>
    private static int LengthOf(in Glyph glyph) => glyph.CodePoint > char.MaxValue ? 2 : 1;
}
