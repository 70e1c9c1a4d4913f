/*
 * Checks which control receives a press, a release and a click, and what dragging does to lists
 * and sliders. Watched buttons write each event into a shared list, so a test compares the whole
 * sequence, order included, and notices events that should not have come. Show places controls in
 * the bottom-left corner, so a 40-unit button there covers Inside but not Outside.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;

namespace Rutway.Engine.Tests.Ui;

public sealed class PointerTests : UiTest
{
    private static readonly Vector2 Inside = new(10f, 10f);
    private static readonly Vector2 Outside = new(500f, 500f);

    private readonly List<string> _seen = [];

    [Fact]
    public void A_click_needs_both_press_and_release_on_the_control_even_within_one_frame()
    {
        var button = Show(Watched("a"));
        Game.Click(button);
        Game.PointerDown(Inside);
        Game.PointerMove(Outside);
        Game.PointerUp(Outside);

        Assert.Equal(["a down", "a up", "a click", "a down", "a up"], _seen);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    public void A_held_control_that_goes_away_is_released_without_a_click(string how)
    {
        var group = Show(new Widget().Holding(Watched("a")));
        Game.PointerDown(Inside);
        if (how == "destroyed")
            group.Destroy();
        else
            (group.Visible, group.Interactable) = (how != "hidden", how != "disabled");

        // The frame itself releases the control, with the pointer still down; the real release
        // afterwards must add nothing.
        Game.Step();
        Assert.Equal(["a down", "a up"], _seen);
        Game.PointerUp(Inside);
        Assert.Equal(2, _seen.Count);
    }

    [Fact]
    public void The_higher_canvas_takes_the_press_and_two_fingers_hold_two_controls()
    {
        new Canvas { SortOrder = 5 }.Add(Watched("top").At(Anchor.BottomLeft));
        // Shifted by 490, this button covers 490 to 530 and so takes the press at Outside. The top
        // canvas was created first, so only its sort order can put it above.
        new Canvas().Holding(Watched("under").At(Anchor.BottomLeft), Watched("beside").At(Anchor.BottomLeft).Shifted(490f, 490f));
        Game.Step();
        Game.PointerDown(Inside, pointerId: 0);
        Game.PointerDown(Outside, pointerId: 1);
        Game.PointerUp(Inside, pointerId: 0);

        Assert.Equal(["top down", "beside down", "top up", "top click"], _seen);
        Assert.False(UserInterface.ListVisible().Single(info => info.Name == "under").IsReachable);
    }

    [Fact]
    public void Dragging_a_row_scrolls_its_list_instead_of_clicking_and_clipped_rows_take_no_press()
    {
        Button first = Watched("first"), last = Watched("last");
        var list = Show(new ScrollView().Sized(60f, 50f).Holding(first, Watched("second"), last));
        Game.PointerDown(new Vector2(20f, 15f));
        // Dragging up by 30 scrolls by 30. The first row moves from 10-50 to 40-80, so its centre
        // at 60 lies above the 50-unit view and is clipped.
        Game.PointerMove(new Vector2(20f, 45f));
        Assert.Equal(30f, list.Scroll, 0.1f);
        Assert.False(UserInterface.IsOver(first.ScreenRect.Center));
        Game.PointerUp(new Vector2(20f, 45f));
        Assert.Equal(["first down", "first up"], _seen);

        InputQueue.PushWheel(5f * Mouse.WheelNotch);
        Game.Advance(1f);
        // Five notches would carry the list past its start, where it has to stop at exactly 0.
        Assert.Equal(0f, list.Scroll);
        list.Reveal(last);
        Assert.Equal(last, UserInterface.HitTest(last.ScreenRect.Center));
    }

    [Fact]
    public void An_option_slider_reports_each_notch_once()
    {
        var slider = Show(new OptionSlider { Options = ["low", "medium", "high"], Width = 220f });
        slider.SelectionChanged += _ => _seen.Add(slider.SelectedOption);
        Game.PointerDown(new Vector2(100f, 10f));
        // Both 100 and 130 lie nearest the middle of three options over 220 units, so the move
        // reports nothing; the release far to the right selects the last.
        Game.PointerMove(new Vector2(130f, 10f));
        Game.PointerUp(Outside);

        Assert.Equal(["medium", "high"], _seen);
    }

    private Button Watched(string name)
    {
        var button = new Button().Named(name).Sized(40f).OnClick(() => _seen.Add($"{name} click"));
        button.Pressed += _ => _seen.Add($"{name} down");
        button.Released += _ => _seen.Add($"{name} up");
        return button;
    }
}
