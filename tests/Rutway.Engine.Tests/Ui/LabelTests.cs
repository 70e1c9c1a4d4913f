/*
 * Checks how a label turns its source into shown text: which tags are parsed, how text is fitted
 * to a width, and which source wins when keys, plain texts and character spans replace each other.
 * Most checks go through Show, which steps a frame so that layout has run before PlainText or
 * ActualSize is read. Text, in contrast, gives the source with its tags and follows a language
 * change without a frame between.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;

namespace Rutway.Engine.Tests.Ui;

public sealed class LabelTests : UiTest
{
    [Theory]
    [InlineData("60\n<size=12>km/h</size>", false, "60\nkm/h")]
    [InlineData("<sprite name=SOFT> 1.500<pos=50%><color=#F00><b>x</b></color>", false, "1.500 x")]
    [InlineData("a < b, <size=oops> <sprite name=NONE> <", false, "a < b, <size=oops> <sprite name=NONE> <")]
    [InlineData("<lt>b>", false, "<b>")]
    [InlineData("<size=900>hi 🚚", true, "<size=900>hi 🚚")]
    public void Known_tags_vanish_and_everything_else_is_shown(string text, bool isLiteral, string shown)
    {
        // Only SOFT is registered, so the sprite named NONE stays in the text as written, like a
        // tag with a malformed value. The bracket that "<lt>" yields is not parsed again, which is
        // why "<b>" can be shown.
        var label = new Label(text) { IsLiteral = isLiteral, Sprites = new Dictionary<string, Sprite> { ["SOFT"] = new GlyphSprite(0xF51E) } };

        Assert.Equal(shown, Show(label).PlainText);
    }

    [Fact]
    public void Text_wraps_then_shrinks_then_ends_in_an_ellipsis()
    {
        const string text = "Перевезите брёвна на лесопилку";
        var natural = Show(new Label(text)).ActualSize;

        var wrapped = Show(new Label(text) { Wraps = true, Width = natural.X * 0.7f });
        Assert.Equal(2f * natural.Y, wrapped.ActualSize.Y, 1f);
        Assert.False(wrapped.IsTruncated);
        // Without wrapping, 0.8 of the natural width is met by shrinking alone, while 0.6 is
        // beyond what shrinking may do and costs characters.
        Assert.False(Show(new Label(text) { Width = natural.X * 0.8f }).IsTruncated);
        Assert.True(Show(new Label(text) { Width = natural.X * 0.6f }).IsTruncated);
        // With no width at all, the line limit must still end the text.
        Assert.True(Show(new Label(text) { Wraps = true, MaxLines = 2, Width = 0f }).IsTruncated);
    }

    [Fact]
    public void A_bound_label_follows_the_language_until_it_is_given_a_text()
    {
        var label = Show(new Label());
        label.SetKey("button.yes");
        Strings.Language = "ru";
        Assert.Equal("Да", label.Text);

        // Setting a text drops the key, so the next language change must leave it alone.
        label.Text = "42";
        Strings.Language = "en";
        Assert.Equal("42", label.Text);
    }

    [Fact]
    public void A_composed_text_follows_the_language_in_its_arguments_and_parts()
    {
        var label = Show(new Label());
        label.SetText(LocalText.Join(" + ", [LocalText.Plain("2.500"), LocalText.Of("daily.week", 4)]));
        var nested = Show(new Label());
        nested.SetKey("daily.next_in", LocalText.Of("daily.day", 3));
        // The first comparison relies on English being the language when the test starts.
        Assert.Equal(("2.500 + Week 4", "Next reward in Day 3"), (label.Text, nested.Text));

        Strings.Language = "ru";
        Assert.Equal(("2.500 + Неделя 4", "Следующая награда через День 3"), (Show(label).PlainText, Show(nested).PlainText));
    }

    /// <summary>Characters written in are shown and measured as the string of them would be, and a text of the language takes over again.</summary>
    [Fact]
    public void Characters_written_in_are_shown_until_a_text_takes_their_place()
    {
        var label = Show(new Label());
        var buffer = "<b>12:05</b> and more".ToCharArray();
        label.SetChars(buffer.AsSpan(0, 12));
        Assert.Equal("12:05", Show(label).PlainText);
        // Index 7 is the last digit, after three characters of tag and "12:0". The array and
        // length stay the same, so only a comparison of contents can notice the change.
        buffer[7] = '9';
        label.SetChars(buffer.AsSpan(0, 12));
        Assert.Equal(("12:09", "<b>12:09</b>"), (Show(label).PlainText, label.Text));
        Assert.Equal(Show(new Label("<b>12:09</b>")).ActualSize.X, Show(label).ActualSize.X, 0.01f);

        label.SetKey("button.yes");
        Strings.Language = "ru";
        Assert.Equal("Да", Show(label).PlainText);
        // These are the characters the key already shows, and the text that follows must still
        // replace them.
        label.SetChars("Да");
        label.Text = "42";
        Assert.Equal("42", Show(label).PlainText);
    }
}
