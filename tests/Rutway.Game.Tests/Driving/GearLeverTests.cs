/*
 * Checks that the gear lever on the screen and the truck's transmission agree, whether the lever
 * is dragged, tapped with keys or the pad, or stepped by code. Its places run R, N, D, L, and a
 * truck without low range ends at D. The transmission counts reverse as -1 and neutral as 0, while
 * low range is a state of the transfer case. A change to the transfer case needs a step before the
 * lever knows of it.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Controls;

namespace Rutway.Game.Tests.Driving;

public sealed class GearLeverTests : IDisposable
{
    private readonly Cab _cab = new();

    public void Dispose() => _cab.Dispose();

    [Fact]
    public void A_quick_drag_from_drive_to_reverse_passes_through_neutral()
    {
        _cab.Lever.StepGear(1);
        // The shift into D has to be over before the listener is added, so that the list holds
        // only the shifts of the drag.
        _cab.Game.Advance(1f);
        List<int> gears = [];
        _cab.Truck.Transmission.Shifted += gears.Add;
        _cab.Game.PointerDown(_cab.CenterOf("hud.gear.knob"));
        // While the knob is held, a step from elsewhere must not shift the truck.
        _cab.Lever.StepGear(-1);
        Assert.Empty(gears);

        _cab.Game.PointerUp(_cab.CenterOf("hud.gear.R"));
        Assert.Equal([0, -1], gears);
    }

    [Fact]
    public void Low_range_is_in_reach_only_while_the_truck_has_it()
    {
        void DragToTheCorner()
        {
            _cab.Game.PointerDown(_cab.CenterOf("hud.gear.knob"));
            // Far beyond the corner of the gate, so the lever goes to the last place it can reach:
            // L with low range, D without.
            _cab.Game.PointerUp(_cab.CenterOf("hud.gear") - new Vector2(200f));
        }

        _cab.TransferCase.Configure(hasLowRange: true, 1f, 2f);
        _cab.Game.Step();
        DragToTheCorner();
        Assert.Equal((GearPosition.L, true), (_cab.Lever.CurrentGear, _cab.TransferCase.IsLowRange));

        // The lever stands in L as low range is taken away, and has to fall back to D by itself.
        _cab.TransferCase.Configure(hasLowRange: false, 1f, 2f);
        _cab.Game.Step();
        Assert.Equal((GearPosition.D, false), (_cab.Lever.CurrentGear, _cab.TransferCase.IsLowRange));
        DragToTheCorner();
        _cab.Lever.StepGear(1);
        Assert.Equal(GearPosition.D, _cab.Lever.CurrentGear);
    }

    [Fact]
    public void The_lever_puts_a_new_truck_in_its_gear_and_undoes_a_shift_from_elsewhere()
    {
        _cab.Game.Tap(Key.LeftCtrl);
        _cab.TakeNewTruck();
        // The lever was left in R, and the new truck must take its gear from the lever rather than
        // the other way round.
        Assert.Equal(-1, _cab.Truck.Transmission.Gear);

        _cab.Truck.Transmission.ShiftInto(1);
        _cab.Game.AdvanceUntil(() => _cab.Truck.Transmission.Gear == -1, withinSeconds: 1f);
    }

    /// <summary>
    /// From N, two shifts give D and L. Ctrl and two shifts give R, N and D. Of three shifts the
    /// last finds the lever already at L and is not saved up, so one ctrl brings it back to D.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftShift, Key.LeftShift }, GearPosition.L)]
    [InlineData(new[] { Key.LeftCtrl, Key.LeftShift, Key.LeftShift }, GearPosition.D)]
    [InlineData(new[] { Key.LeftShift, Key.LeftShift, Key.LeftShift, Key.LeftCtrl }, GearPosition.D)]
    public void Each_of_several_taps_within_one_frame_moves_the_lever(Key[] taps, GearPosition expected)
    {
        _cab.TransferCase.Configure(hasLowRange: true, 1f, 2f);
        _cab.Game.Step();
        foreach (var key in taps)
        {
            // Both events come within one frame, so code that only looked at which keys are down
            // at its end would miss the tap.
            InputQueue.PushKey(key, down: true);
            InputQueue.PushKey(key, down: false);
        }

        _cab.Game.Step();
        Assert.Equal(expected, _cab.Lever.CurrentGear);
    }

    [Fact]
    public void Two_quick_presses_of_the_pad_move_the_lever_two_places()
    {
        _cab.TransferCase.Configure(hasLowRange: true, 1f, 2f);
        _cab.Game.Tap(Key.LeftShift);
        _cab.Game.Tap(Key.LeftShift);
        Assert.Equal(GearPosition.L, _cab.Lever.CurrentGear);

        InputQueue.PushGamepadConnection(connected: true);
        // Two whole presses are queued before the single step: from L over D to N.
        foreach (var down in (bool[])[true, false, true, false])
            InputQueue.PushGamepadButton(GamepadButton.DpadUp, down);

        _cab.Game.Step();
        Assert.Equal(GearPosition.N, _cab.Lever.CurrentGear);
    }

    [Fact]
    public void A_capital_letter_in_the_chat_does_not_shift()
    {
        // The focused field takes the Shift key for its text, so the lever must stay in N.
        new Canvas().Add(new TextField()).Focus();
        _cab.Game.Tap(Key.LeftShift);

        Assert.Equal(GearPosition.N, _cab.Lever.CurrentGear);
    }
}
