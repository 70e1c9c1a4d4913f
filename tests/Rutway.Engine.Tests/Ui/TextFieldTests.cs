/*
 * Drives a text field through simulated keys, clipboard and pointer, checking what it holds and
 * when it stops taking the keyboard.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;

namespace Rutway.Engine.Tests.Ui;

public sealed class TextFieldTests : UiTest
{
    [Fact]
    public void Editing_keeps_characters_whole_and_stays_within_the_limit()
    {
        var field = Show(new TextField { CharacterLimit = 12 });
        Game.Click(field);
        Game.Type("Привет 🚚");
        // The truck is two chars in UTF-16, and one Backspace has to remove both.
        Game.Tap(Key.Backspace);
        Assert.Equal("Привет ", field.Text);

        Game.Tap(Key.LeftCtrl, Key.LeftShift, Key.Left);
        Game.Tap(Key.LeftCtrl, Key.X);
        Assert.Equal(("", "Привет "), (field.Text, InputQueue.Host.Clipboard));

        // The line break becomes one space and the null character is dropped, leaving 11
        // characters. The truck would need two more and is left out whole, so later only the x of
        // "xyz" fits.
        InputQueue.Host.Clipboard = "one\r\ntwo\0 end🚚";
        Game.Tap(Key.LeftCtrl, Key.V);
        Game.Tap(Key.Home);
        Game.Type("xyz");
        Assert.Equal("xone two end", field.Text);
    }

    [Theory]
    [InlineData(Key.Enter, "hi")]
    [InlineData(Key.Escape, null)]
    public void The_key_that_ends_typing_still_counts_as_typing(Key key, string? expected)
    {
        string? submitted = null;
        var field = Show(new TextField());
        field.Submitted += text => submitted = text;
        field.Focus();
        Game.Type("hi");
        Game.Tap(key);

        // Focus is gone at once, but IsTyping holds until the next frame, so code reading the same
        // key press still sees it as typing.
        Assert.Equal((expected, false, true), (submitted, field.IsFocused, Keyboard.IsTyping));
        Game.Step();
        Assert.False(Keyboard.IsTyping);
    }

    [Fact]
    public void A_press_elsewhere_or_hiding_the_field_ends_typing()
    {
        var field = Show(new TextField());
        field.Focus();
        Game.PointerDown(new Vector2(600f));
        Assert.False(field.IsFocused);

        field.Focus();
        field.Visible = false;
        Game.Step();
        Assert.False(Keyboard.IsTyping);
    }
}
