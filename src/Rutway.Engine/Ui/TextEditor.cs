using System.Text;

namespace Rutway.Engine.Ui;

/// <summary>One line of text with a caret and a selection. Positions are UTF-16 indices that never split a character.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays when the caret moves.</summary>
    public int Mark { get; private set; }

    public int SelectionStart => Math.Min(Caret, Mark);

    public int SelectionEnd => Math.Max(Caret, Mark);

    public bool HasSelection => Caret != Mark;

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void MoveTo(int position, bool selects = false)
    {
        Caret = Math.Clamp(position, 0, Text.Length);
        if (!selects)
            Mark = Caret;
    }

    public void SelectAll() => (Mark, Caret) = (0, Text.Length);

    /// <summary>The position one character or one word from the caret, to the left (-1) or the right (1).</summary>
    public int Neighbour(int direction, bool byWord)
    {
        var position = Caret;
        bool Passes(Func<char, bool> test) => (direction < 0 ? position > 0 : position < Text.Length) && test(Text[position + Math.Min(0, direction)]);

        if (!byWord)
            return position + direction * (Passes(char.IsSurrogate) ? 2 : 1);

        while (Passes(char.IsWhiteSpace))
            position += direction;
        while (Passes(static letter => !char.IsWhiteSpace(letter)))
            position += direction;

        return position;
    }

    /// <summary>Puts as much of a text as the limit allows in place of the selection. Line breaks become blanks.</summary>
    public void Replace(string typed, int limit, Func<char, bool>? accepts)
    {
        var room = limit - (Text.Length - (SelectionEnd - SelectionStart));
        var taken = new StringBuilder();
        foreach (var rune in typed.ReplaceLineEndings(" ").EnumerateRunes())
        {
            var letter = rune.ToString();
            if (Rune.IsControl(rune) || (accepts is not null && !letter.All(accepts)))
                continue;
            if (taken.Length + letter.Length > room)
                break;

            taken.Append(letter);
        }

        var start = SelectionStart;
        Text = string.Concat(Text.AsSpan(0, start), taken.ToString(), Text.AsSpan(SelectionEnd));
        MoveTo(start + taken.Length);
    }
}
