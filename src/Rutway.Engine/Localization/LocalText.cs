namespace Rutway.Engine.Localization;

/// <summary>
/// A text described rather than written out: the text of a key with its arguments, a plain string, or texts joined. It
/// reads in the language selected at the moment it is read, so a label that holds it follows a change of language; an
/// argument that is itself a <see cref="LocalText"/> follows too.
/// </summary>
public sealed class LocalText : IEquatable<LocalText>
{
    private readonly string? _key;
    private readonly string? _separator;
    private readonly object?[] _parts;

    /// <summary>The text of a key as it was last read, and the language that it was read in.</summary>
    private Reading? _read;

    private LocalText(string? key, string? separator, object?[] parts) => (_key, _separator, _parts) = (key, separator, parts);

    public static LocalText Empty { get; } = Plain("");

    /// <summary>The text of a key with "{0}", "{1}" and so on filled in.</summary>
    public static LocalText Of(string key, params object?[] arguments) => new(key, null, arguments);

    /// <summary>A string that is the same in every language, such as a number or a name.</summary>
    public static LocalText Plain(string text) => new(null, null, [text]);

    public static LocalText Join(string separator, IEnumerable<LocalText> parts) => new(null, separator, [.. parts]);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
    public static implicit operator LocalText?(string? text) => text is null ? null : Plain(text);

    /// <summary>The text in the selected language. A text of a key is filled in once for each language that it is read in.</summary>
    public override string ToString()
    {
        if (_key is null)
            return _separator is not null ? string.Join(_separator, _parts) : (string)_parts[0]!;

        var language = Strings.Language;
        if (_read is { } read && read.Language == language)
            return read.Text;

        var text = Strings.Get(_key, _parts);
        _read = new Reading(language, text);
        return text;
    }

    public bool Equals(LocalText? other) =>
        other is not null && _key == other._key && _separator == other._separator && _parts.AsSpan().SequenceEqual(other._parts);

    public override bool Equals(object? obj) => Equals(obj as LocalText);

    public override int GetHashCode() => HashCode.Combine(_key, _separator, _parts.Length);

    private sealed record Reading(string Language, string Text);
}
