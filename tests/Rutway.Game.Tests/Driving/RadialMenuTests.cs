/*
 * Checks how a radial menu turns the place where the pointer is let go into a chosen item, and
 * what closes it without a choice. The two theories build a menu on a bare canvas and let the
 * items write their index into a local variable, so an untouched null means that nothing was
 * chosen. The last test holds the menus of a whole cab and takes away the gamepad, then the
 * display.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Driving.Radial;
using Rutway.Game.Windows;

namespace Rutway.Game.Tests.Driving;

public sealed class RadialMenuTests
{
    /// <summary>
    /// Four sectors run clockwise from the top, each centred on its direction: up is 0, right 1,
    /// down 2, left 3. Straight down gives null because item 2 is disabled, and (20, 10) because it
    /// is too near the centre.
    /// </summary>
    [Theory]
    [InlineData(-20f, 100f, 0)]
    [InlineData(100f, 10f, 1)]
    [InlineData(-300f, 0f, 3)]
    [InlineData(0f, -100f, null)]
    [InlineData(20f, 10f, null)]
    public void Letting_go_chooses_the_sector_pointed_at_unless_it_is_disabled_or_the_centre(float x, float y, int? expected)
    {
        using var game = new TestRuntime();
        int? chosen = null;
        var menu = new Canvas().Add(new RadialMenu("radial.systems", Icon.Truck, "LB"));
        menu.SetItems([.. Enumerable.Range(0, 4).Select(i => new RadialMenuItemData("radial.map", null, () => chosen = i, Enabled: i != 2))]);
        game.Step();

        game.PointerDown(menu.ScreenRect.Center);
        Assert.True(menu.IsOpen);
        game.PointerUp(menu.ScreenRect.Center + new Vector2(x, y));

        Assert.Equal((expected, false), (chosen, menu.IsOpen));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void On_the_edge_between_two_sectors_the_lit_one_is_the_one_chosen(bool firstEnabled, int expected)
    {
        using var game = new TestRuntime();
        int? chosen = null;
        var menu = new Canvas().Add(new RadialMenu("radial.systems", Icon.Truck, "LB"));
        RadialMenuItemData[] items = [.. Enumerable.Range(0, 6).Select(i => new RadialMenuItemData("radial.map", null, () => chosen = i, Enabled: i != 1 || firstEnabled))];
        menu.SetItems(items);
        game.Step();

        // Straight to the right lies on the edge that the second and the third of six sectors share.
        game.PointerDown(menu.ScreenRect.Center);
        // With six sectors of 60 degrees centred on the top, right is at 90 degrees, where sector
        // 1 (30 to 90) meets sector 2 (90 to 150).
        game.PointerMove(menu.ScreenRect.Center + new Vector2(100f, 0f));
        game.Step();
        var lit = menu.Highlighted;
        game.PointerUp(menu.ScreenRect.Center + new Vector2(100f, 0f));

        Assert.Equal(expected, chosen);
        Assert.Same(items[expected], lit);
    }

    [Fact]
    public void Losing_the_gamepad_or_the_display_closes_a_held_menu_without_choosing()
    {
        using var cab = new Cab();
        InputQueue.PushGamepadAxis(GamepadAxis.RightY, 1f);
        cab.SetButton(GamepadButton.LeftShoulder, down: true);
        InputQueue.PushGamepadConnection(connected: false);
        cab.Game.Step();
        Assert.False(CameraOrbitGate.Blocked);

        cab.Game.PointerDown(cab.CenterOf("radial.systems"));
        cab.Game.PointerMove(cab.CenterOf("radial.item.tuning.category.engine"));
        // The pointer is still down on the engine item here, so an ignition that stays off shows
        // that closing did not choose it.
        cab.Hud.Owner.SetActive(false);

        Assert.False(cab.Truck.Engine.Ignition);
    }
}
