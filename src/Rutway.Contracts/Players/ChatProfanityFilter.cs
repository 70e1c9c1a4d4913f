using System.Diagnostics.CodeAnalysis;

namespace Rutway.Contracts.Players;

/// <summary>Hides swearing in Russian and English, also where digits and signs stand in for letters.</summary>
public static class ChatProfanityFilter
{
    /// <summary>Masked wherever they occur, so each is long enough to spare everyday words.</summary>
    private static readonly string[] SubstringRoots =
    [
        "хуй", "хуяр", "хуево", "хуесос", "пизд", "ебаный", "ебанут", "ебуч", "еблан", "заеб", "выеб",
        "уебок", "уебищ", "долбоеб", "бляд", "мудак", "мудил", "пидор", "пидар", "гандон", "залуп", "шлюх",
        "fuck", "shit", "bitch", "cunt", "asshole", "bastard", "whore", "dickhead",
    ];

    /// <summary>Masked only as whole words: they hide in "class", "cockpit" and the like.</summary>
    private static readonly string[] ExactWords = ["ass", "dick", "cock", "slut", "twat", "prick", "pussy"];

    /// <summary>The text with an asterisk for each character of a profanity; the same instance when there is none.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Mask(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text;

        var plain = Normalize(text);
        char[]? masked = null;
        void Hide(int start, int length) => Array.Fill(masked ??= text.ToCharArray(), '*', start, length);

        foreach (var root in SubstringRoots)
        {
            for (var at = -1; (at = plain.IndexOf(root, at + 1, StringComparison.Ordinal)) >= 0;)
                Hide(at, root.Length);
        }

        for (int start = 0, end = 0; end <= plain.Length; end++)
        {
            if (end < plain.Length && char.IsLetterOrDigit(plain[end]))
                continue;

            if (ExactWords.Contains(plain[start..end]))
                Hide(start, end - start);
            start = end + 1;
        }

        return masked is null ? text : new string(masked);
    }

    public static string Normalize(string text) => new([.. text.Select(NormalizeChar)]);

    public static char NormalizeChar(char character) => char.ToLowerInvariant(character) switch
    {
        '$' => 's',
        '0' => 'o',
        '1' => 'i',
        '3' => 'e',
        '@' => 'a',
        'ё' => 'е',
        var lower => lower,
    };
}
