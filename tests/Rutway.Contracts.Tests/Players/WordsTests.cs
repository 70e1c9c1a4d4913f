/*
 * Fixes by example how names and chat texts are judged: nicknames get the code of a broken rule or
 * null, and chat texts come back with profanities starred out. Many rows are near misses that must
 * pass.
 */
namespace Rutway.Contracts.Tests.Players;

public sealed class WordsTests
{
    /// <summary>
    /// Length goes by characters, not UTF-16 units: the two ideographs take four units and are
    /// still too short. Sixteen letters pass and seventeen do not. The lone emoji is reported for
    /// its character, not its length, so characters are judged first.
    /// </summary>
    [Theory]
    [InlineData(null, ErrorCodes.NicknameTooShort)]
    [InlineData("  Abc  ", null)]
    [InlineData("<size=999>a", null)]
    [InlineData("Шофёр_司机", null)]
    [InlineData("ae\u0301", null)]
    [InlineData("\U00020000\U00020001", ErrorCodes.NicknameTooShort)]
    [InlineData("abcdefghijklmnop", null)]
    [InlineData("abcdefghijklmnopq", ErrorCodes.NicknameTooLong)]
    [InlineData("a b c", ErrorCodes.NicknameInvalidChars)]
    [InlineData("!!!", ErrorCodes.NicknameInvalidChars)]
    [InlineData("\U0001F69A", ErrorCodes.NicknameInvalidChars)]
    [InlineData("Big_$h1t", ErrorCodes.NicknameForbidden)]
    public void A_nickname_gets_the_code_of_the_first_rule_it_breaks(string? nickname, string? code) =>
        Assert.Equal(code, NicknameRules.Validate(nickname));

    /// <summary>
    /// One star replaces one character, and lookalikes such as $ and 1 count as letters. Harmless
    /// words that contain a profanity stay whole.
    /// </summary>
    [Theory]
    [InlineData("Bull$H1Ts 10", "Bull****s 10")]
    [InlineData("ASS, class, ass", "***, class, ***")]
    [InlineData("Ну и ЗАЁБ", "Ну и ****")]
    [InlineData("хлеб, рубля, требую, страхуем, cockpit", "хлеб, рубля, требую, страхуем, cockpit")]
    public void Only_profanities_are_masked(string text, string masked) => Assert.Equal(masked, ChatProfanityFilter.Mask(text));
}
