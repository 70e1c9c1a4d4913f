using System.CommandLine.Parsing;
using System.Globalization;
using Rutway.Engine.Input;

namespace Rutway.Pilot;

/// <summary>One command of a script with its arguments. Quotes keep words together.</summary>
internal sealed class ScriptLine(string line)
{
    private readonly string[] _words = [.. CommandLineParser.SplitCommandLine(line)];

    public string Command => _words[0];

    public int Count => _words.Length - 1;

    /// <summary>All the arguments as one text, in which "\n" is a line break.</summary>
    public string Text => string.Join(' ', _words[1..]).Replace("\\n", "\n");

    public Key[] Keys => [.. _words[1..].Select(word => Enum.Parse<Key>(word, ignoreCase: true))];

    public string this[int index] => index < Count ? _words[index + 1] : throw new FormatException($"'{Command}' needs more arguments.");

    public float Number(int index) => float.Parse(this[index], CultureInfo.InvariantCulture);

    public Vector2 Point(int index) => new(Number(index), Number(index + 1));
}
