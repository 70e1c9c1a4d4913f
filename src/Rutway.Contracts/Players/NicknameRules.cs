/*
 * Checks a nickname's text and turns error codes into localization keys. Validate trims, then
 * tests the characters, the length, the need for a letter or digit, and last the profanity filter,
 * stopping at the first breach. GetErrorLocalizationKey accepts its codes and also those that
 * Validate never returns.
 */
using System.Globalization;
using System.Text;

namespace Rutway.Contracts.Players;

public static class NicknameRules
{
    /// <summary>In code points, after trimming.</summary>
    public const int MinLength = 3;

    /// <summary>In code points, after trimming.</summary>
    public const int MaxLength = 16;

    /// <summary>
    /// Has no space, so "Big Rig" is refused with NicknameInvalidChars, while spaces at the ends
    /// are trimmed first.
    /// </summary>
    public const string AllowedPunctuation = "!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    /// <summary>Null for an acceptable nickname, or else the error code of the first rule that it breaks.</summary>
    public static string? Validate(string? raw)
    {
        // Null becomes an empty string and ends as NicknameTooShort.
        var nickname = raw?.Trim() ?? "";
        var length = 0;
        var hasLetterOrDigit = false;
        // Counts code points, so a letter stored as two chars counts once. A lone surrogate is
        // read as U+FFFD, which is refused.
        foreach (var rune in nickname.EnumerateRunes())
        {
            length++;
            // Combining marks pass and add to the length, but do not count as a letter. The
            // IsAscii test must precede the cast to char, which would cut larger values.
            if (Rune.IsLetterOrDigit(rune))
                hasLetterOrDigit = true;
            else if (!IsMark(rune) && !(rune.IsAscii && AllowedPunctuation.Contains((char)rune.Value)))
                return ErrorCodes.NicknameInvalidChars;
        }

        // Comes after the loop, so a bad character wins over a wrong length: "a€" gives
        // NicknameInvalidChars, not NicknameTooShort.
        if (length < MinLength)
            return ErrorCodes.NicknameTooShort;
        if (length > MaxLength)
            return ErrorCodes.NicknameTooLong;
        // Refuses names such as "...", whose characters are all allowed.
        if (!hasLetterOrDigit)
            return ErrorCodes.NicknameInvalidChars;

        // Mask changes the text only where it finds profanity. "a$$" is normalized to "ass" and
        // masked as "***", so it differs and is forbidden.
        return ChatProfanityFilter.Mask(nickname) == nickname ? null : ErrorCodes.NicknameForbidden;
    }

    /// <summary>
    /// Null and unlisted codes get the "unknown" key.
    /// </summary>
    public static string GetErrorLocalizationKey(string? code) => code switch
    {
        ErrorCodes.NicknameTooShort => "nickname.error.too_short",
        ErrorCodes.NicknameTooLong => "nickname.error.too_long",
        ErrorCodes.NicknameInvalidChars => "nickname.error.invalid_chars",
        ErrorCodes.NicknameForbidden => "nickname.error.forbidden",
        ErrorCodes.NicknameSame => "nickname.error.same",
        ErrorCodes.NicknameTaken => "nickname.error.taken",
        ErrorCodes.NicknameFeatureDisabled => "nickname.error.disabled",
        ErrorCodes.NicknamePriceNotFound => "nickname.error.price",
        ErrorCodes.NotEnoughCurrency => "nickname.error.not_enough",
        _ => "nickname.error.unknown",
    };

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}
