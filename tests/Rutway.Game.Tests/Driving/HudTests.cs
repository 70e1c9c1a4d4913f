/*
 * Checks the driving display as the player meets it: its lamps and figures, the place and reach of
 * its controls, its notices, the windows that lend it their content, and what painting it costs. A
 * Cab supplies the truck and the display bound to it. A test changes the truck, a window or a
 * static setting such as the language, steps the game so that text and layout follow, and then
 * reads the widgets. The allocation tests run their frames once or more before they count, so that
 * what is made only once is not held against them.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Controls;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Multiplayer.Chat;
using Rutway.Game.Windows;
using Rutway.Game.World.Sky;
using Rutway.Engine.Scopes;
using Rutway.Vehicles;
using SkiaSharp;

namespace Rutway.Game.Tests.Driving;

public sealed class HudTests : IDisposable
{
    private readonly Cab _cab = new();

    public void Dispose() => _cab.Dispose();

    [Fact]
    public void Lamps_and_figures_follow_the_truck()
    {
        // Lamps are told apart by their icon, and Single fails should two of them share one.
        bool IsLit(Sprite icon) => _cab.Hud.Owner.GetAllInChildren<HudIndicator>().Single(lamp => lamp.Sprite == icon).IsOn;
        (bool, bool) WarningsAt(float health)
        {
            _cab.Truck.Owner.Require<DamageHandler>().Damage = 1f - health;
            _cab.Game.Step();
            return (IsLit(Icon.Engine), IsLit(Icon.Oil));
        }

        Assert.True(IsLit(Icon.Ignition));
        // The engine lamp comes on somewhere between 0.31 and 0.29 of health, the oil lamp only
        // further down, between 0.29 and 0.05.
        Assert.Equal([(true, true), (true, false), (false, false)], [WarningsAt(0.05f), WarningsAt(0.29f), WarningsAt(0.31f)]);

        var tank = _cab.Truck.Owner.Require<FuelTank>();
        (tank.Capacity, tank.Amount) = (80f, 13.5f);
        _cab.Game.Click("hud.handbrake");
        // The tank holds 13.5 litres, which are shown as a whole number.
        Assert.Equal("14 / 80 L", _cab.TextOf("hud.fuel"));

        _cab.Game.Tap(Key.I, Key.L);
        _cab.Game.Advance(1.5f);
        Assert.Equal((false, true, true), (IsLit(Icon.Ignition), IsLit(Icon.Headlights), IsLit(Icon.Handbrake)));
    }

    [Fact]
    public void The_battery_has_a_column_only_where_there_is_one()
    {
        Assert.DoesNotContain("%", _cab.TextOf("hud.player"));
        _cab.Host.BatteryLevel = 0.83f;
        // Gives the strip time to take up the new level, which need not happen at once.
        _cab.Game.Advance(10f);

        Assert.EndsWith("83%", _cab.TextOf("hud.player"));
    }

    [Theory]
    [InlineData("en", SteerInputMode.Wheel)]
    [InlineData("ru", SteerInputMode.Slider)]
    [InlineData("ru", SteerInputMode.Arrows)]
    public void Every_control_is_in_reach_no_text_is_cut_and_the_middle_stays_clear(string language, SteerInputMode mode)
    {
        Strings.Language = language;
        // Saved before the step, so that the display is laid out for this way of steering when its
        // controls are listed.
        SteerInputSettings.Save(mode);
        _cab.Game.Step();
        var controls = UserInterface.ListVisible().FindAll(info => info.Widget is Control);
        Assert.All(controls, control => Assert.True(control.IsReachable, control.Name));
        // The middle, from 500 to 780 across and 620 deep, is kept free of controls for the view
        // of the truck.
        Assert.DoesNotContain(controls, control => control.ScreenRect.Overlaps(new Rect(500f, 0f, 280f, 620f)));

        // Holding a shoulder button can change what the display shows, so cut text is looked for
        // with each of them held.
        foreach (var shoulder in (GamepadButton[])[GamepadButton.LeftShoulder, GamepadButton.RightShoulder])
        {
            _cab.SetButton(shoulder, down: true);
            Assert.DoesNotContain(UserInterface.ListVisible(), info => info.IsTruncated);
            _cab.SetButton(shoulder, down: false);
        }
    }

    [Fact]
    public void A_docked_window_lends_its_content_to_a_slot_until_it_is_hidden_or_closed()
    {
        var window = SceneObject.Instantiate(WindowsService.Create).GetOrCreateWindow<DockedWindow>();
        var below = _cab.Hud.Place(HudSlot.Equipment, new Widget().Sized(40f), order: 1);
        _cab.Game.Step();
        var button = UserInterface.Find("button.ok")!;
        // The button now has the same parent as a widget placed there directly, so it has left its
        // window for the slot.
        Assert.Equal(below.Parent, button.Parent);
        Assert.True(button.ScreenRect.Y > below.ScreenRect.Y);

        // Hiding only switches the lent content off, and showing brings the same button back to
        // the slot. Closing must destroy it, even though it no longer hangs under its window.
        window.Hide();
        Assert.False(button.Owner.ActiveInHierarchy);
        window.Show();
        _cab.Game.Step();
        Assert.Equal(below.Parent, button.Parent);
        window.Close();
        Assert.False(button.IsAlive());
    }

    [Fact]
    public void Notices_grow_with_their_lines_and_stand_apart()
    {
        // Three lines are higher than a notice of one line, so the notice has to grow and push its
        // neighbour away.
        var lines = Pieces.Value().Reading("Quarry yard: 0/2\nDepot yard: 0/1\nVillage: 0/3");
        var tall = _cab.Hud.Place(HudSlot.Notices, HudPieces.Notice(lines), order: -1);
        var next = _cab.Hud.Place(HudSlot.Notices, HudPieces.Notice(Pieces.Text("missions.hud.claim")), order: -1);
        _cab.Game.Step();

        var (box, text) = (tall.ScreenRect, lines.ScreenRect);
        // One unit is taken off the far corner, so that text ending right on the edge of the box
        // still counts as inside.
        Assert.True(box.Contains(text.Min) && box.Contains(text.Max - Vector2.One), $"The lines {text} stand out of their notice {box}.");
        Assert.False(box.Overlaps(next.ScreenRect), $"The notices {box} and {next.ScreenRect} lie on one another.");
        // The short notice must keep its usual height beside the tall one.
        Assert.Equal(Space.CompactControl, next.ScreenRect.Height, 0.5f);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_long_notice_wraps_between_the_side_lists_and_shows_all_its_words(string language)
    {
        Strings.Language = language;
        // The missions and the chat are filled first, as an empty list would leave the notice
        // nothing to run into.
        var tracker = _cab.Hud.Place(HudSlot.Missions, Pieces.Value().Reading("Village: 0/2"));
        var chat = _cab.Hud.Place(HudSlot.Feed, Pieces.Value().Reading("Mudlark: who is stuck at the ford?"));
        var notice = _cab.Hud.Place(HudSlot.Notices, HudPieces.Notice(Pieces.Glyph(Icon.Engine, 18f), Pieces.Text("hud.stall.drowned"),
            Pieces.SecondaryButton("window.help.title")));
        _cab.Game.Step();

        // The parents are the whole lists at the sides, not just the single lines put into them.
        var (box, missions, feed) = (notice.ScreenRect, tracker.Parent!.ScreenRect, chat.Parent!.ScreenRect);
        Assert.False(box.Overlaps(missions), $"The notice {box} covers the missions {missions}.");
        Assert.False(box.Overlaps(feed), $"The notice {box} covers the chat {feed}.");
        Assert.DoesNotContain(UserInterface.ListVisible(), info => info.IsTruncated);
    }

    /// <summary>A line as long as the chat takes would shrink past reading if it had to fit the feed: it ends in an ellipsis instead.</summary>
    [Theory]
    [InlineData("en", "The bridge over the river is out again, so take the ford south of the sawmill and mind the deep ruts on the far bank: I got stuck twice there today with a full load of logs and had to winch out.")]
    [InlineData("ru", "Мост через реку опять закрыт, так что езжайте бродом южнее лесопилки и берегитесь глубоких колей на том берегу: я сегодня дважды там застрял с полным кузовом брёвен.")]
    public void A_long_chat_line_keeps_its_size_in_the_feed_and_ends_in_an_ellipsis(string language, string said)
    {
        Strings.Language = language;
        var (longLine, shortLine) = (Entry(said), Entry("who is stuck at the ford?"));
        // The column is as wide as the real chat, so that the line wraps here as it does there.
        _cab.Hud.Place(HudSlot.Feed, new Control { Layout = Layout.Column, Width = ChatHudController.Width }
            .Holding(ChatHudController.Line(longLine, null), ChatHudController.Line(shortLine, null)));
        _cab.Game.Step();

        var lines = UserInterface.ListVisible().FindAll(info => info.Name == "chat.line");
        Assert.Equal([true, false], lines.Select(line => line.IsTruncated));
        // The long line takes as much height as MaxLines short ones: it wraps at full size up to
        // that limit and only then is cut.
        Assert.Equal(ChatHudController.MaxLines * lines[1].ScreenRect.Height, lines[0].ScreenRect.Height, 1.5f);

        static ChatEntry Entry(string said) => new("user", "Mudlark", LocalText.Plain(said), -1);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_winch_is_put_away_from_the_choosing_and_from_a_rope_that_is_on_and_none_of_its_words_are_cut(string language)
    {
        Strings.Language = language;
        var winch = _cab.Truck.Owner.GetInChildren<WinchSystem>()!;
        // The truck's winch has to be installed before it can be used.
        winch.SetInstalled(true);
        SceneObject.Instantiate(WindowsService.Create).GetOrCreateWindow<WinchHUDWindow>().Initialize(winch);
        void NothingCut() => Assert.DoesNotContain(UserInterface.ListVisible(), info => info.IsTruncated);

        // Begins the choosing of an anchor, the first of the two states that the winch is put away
        // from.
        winch.ToggleWinchMode();
        _cab.Game.Step();
        NothingCut();
        _cab.Game.Click("winch.put_away");
        Assert.Equal(WinchState.Idle, winch.State);
        // The winch is idle at once, but its button leaves the display only with the next step.
        _cab.Game.Step();
        Assert.Null(UserInterface.Find("winch.put_away"));

        var stake = new SceneObject("Stake").Transform;
        // The stake stands 12 m from the truck along Z, and the rope is put on it directly,
        // without the choosing.
        stake.Position = _cab.Truck.Transform.Position + new Vector3(0f, 1f, 12f);
        winch.AttachLocal(winch.GetTruckAnchorOrNull(0)!, stake);
        _cab.Game.Step();
        NothingCut();
        _cab.Game.Click("winch.put_away");
        _cab.Game.Step();
        // Being idle is not enough, the rope must be gone too.
        Assert.Equal((WinchState.Idle, null), (winch.State, winch.Rope));
    }

    [Fact]
    public void The_display_drawn_from_its_pictures_looks_as_it_does_painted_directly()
    {
        // Only widgets that cache their painting are switched, and the list is taken before the
        // flag is changed on any of them.
        var cached = _cab.Hud.Owner.GetAllInChildren<Widget>().Where(widget => widget.CachesPainting).ToList();
        SKBitmap Painted(bool fromPictures)
        {
            cached.ForEach(widget => widget.CachesPainting = fromPictures);
            // Three frames are painted and thrown away, so that pictures are made or dropped
            // before the frame that is compared.
            for (var frame = 0; frame < 3; frame++)
                _cab.Game.PaintInterface(SKColors.SaddleBrown).Dispose();

            return _cab.Game.PaintInterface(SKColors.SaddleBrown);
        }

        // Lets the display come to rest, as anything still moving would differ between the two
        // paintings.
        _cab.Game.Advance(1f);
        using var direct = Painted(fromPictures: false);
        // The two counts show that the first painting used no pictures and the second at least 12.
        // Without them the test could compare two direct paintings and pass.
        Assert.Equal(0, UserInterface.PicturesDrawn);
        using var pictures = Painted(fromPictures: true);
        Assert.InRange(UserInterface.PicturesDrawn, 12, cached.Count);


        // Skia rounds each blend to a 255th: laying a picture of several translucent layers over the scene rounds a few edge pixels
        // of letters and corners differently, by some steps.
        var (first, second) = (direct.Pixels, pictures.Pixels);
        // Takes the largest difference in red, green or blue over all pixels; alpha is not
        // compared.
        Assert.InRange(first.Zip(second, (a, b) => Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue))).Max(), 0, 6);
    }

    [Fact]
    public void A_parked_truck_and_its_display_allocate_nothing()
    {
        // A null surface takes every drawing call but draws no pixels, so the painting code runs
        // in full at little cost.
        using var surface = SKSurface.CreateNull(Screen.Width, Screen.Height);
        var target = surface.Canvas;
        long BytesOfFrames()
        {
            // Counts this thread's allocations only, so work on other threads does not disturb the
            // result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 50; frame++)
            {
                _cab.Game.Step();
                UserInterface.Paint(target);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        _cab.Game.Advance(2f);
        // A first round whose count is dropped, since first use of code and caches may allocate.
        BytesOfFrames();
        Assert.Equal(0, Allocations.Least(BytesOfFrames));
    }

    [Fact]
    public void A_speed_that_goes_up_and_down_is_shown_again_without_allocating()
    {
        using var surface = SKSurface.CreateNull(Screen.Width, Screen.Height);
        var dial = _cab.Hud.Owner.GetInChildren<HudSpeedometer>()!;
        // The display would otherwise write the truck's own speed over the one given to the dial.
        _cab.Hud.Vehicle.Enabled = false;
        long BytesOfFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Goes up from 38 to 42 and back to 39, so that speeds come again after others have
            // been shown; a text kept only for the latest speed would have to be made anew.
            foreach (var speed in (ReadOnlySpan<int>)[38, 39, 40, 41, 42, 41, 40, 39])
            {
                dial.Refresh(speed + 0.5f, 0.4f, 1f, 0.5f, 40, 80);
                _cab.Game.Step();
                UserInterface.Paint(surface.Canvas);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        BytesOfFrames();
        Assert.Equal(0, Allocations.Least(BytesOfFrames));
        // The last speed given is 39.5 and reads 039, so the fraction is cut off, not rounded.
        Assert.Equal("039\nkm/h", _cab.TextOf("hud.speed"));
    }

    /// <summary>
    /// The clock of the player's strip ticks on through the day, a new minute every frame, and the frame's update, which writes the line
    /// and lays it out, allocates nothing.
    /// </summary>
    [Fact]
    public void The_clock_ticks_on_through_the_day_without_allocating()
    {
        using var surface = SKSurface.CreateNull(Screen.Width, Screen.Height);
        var root = new SceneObject("Sky");
        var cycle = root.Add(new DayNightCycleController(NorthernSky.States, new Material("Sky", new Shader("Sky")),
            root.AddChild("Sun").Add(new Light(LightKind.Directional)), root.AddChild("Moon").Add(new Light(LightKind.Directional))));

        // The clock is read off the cycle, which is kept still so that only the clock's own cost is counted.
        cycle.Enabled = false;
        var progress = new SceneObject("Progress").Add(new ProgressService());
        // Hands the panel its sky cycle and progress through a scope that holds just these two.
        new SceneObject("Scope").Add(new ClockScope(cycle, progress)).Inject(_cab.Hud.Owner.GetInChildren<HudPlayerInfoPanel>()!);
        var minute = 8 * 60;
        long BytesOfMinutes()
        {
            var bytes = 0L;
            for (var frame = 0; frame < 90; frame++)
            {
                // Moves on one minute with each frame. The extra thousandth of an hour, 3.6 s,
                // keeps rounding from landing in the minute before: 481 gives about 8.018, which
                // is 08:01.
                cycle.SetHour(minute++ / 60f + 0.001f);
                // Only the step is measured; setting the hour and painting stay outside the count.
                var before = GC.GetAllocatedBytesForCurrentThread();
                _cab.Game.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                UserInterface.Paint(surface.Canvas);
            }

            return bytes;
        }

        // From 8:00 to 32:00 makes 1440 minutes, or 16 rounds of 90, so every minute of the day
        // has been shown once before the count that matters.
        while (minute < 32 * 60)
            BytesOfMinutes();
        Assert.Equal(0, Allocations.Least(BytesOfMinutes));
        // The minute was raised after its last use, so the clock shows the one before. At 2010
        // that is 2009, or 33:29, which the remainder by 24 turns into 09:29.
        Assert.EndsWith($"{(minute - 1) / 60 % 24:00}:{(minute - 1) % 60:00}", _cab.TextOf("hud.player"));
    }

    /// <summary>
    /// Offers two ready objects for injection, so the clock can be tried without the scopes of a
    /// whole game.
    /// </summary>
    private sealed class ClockScope(DayNightCycleController cycle, ProgressService progress) : LifetimeScope
    {
        protected override void Configure(ScopeBuilder builder)
        {
            builder.Instance(cycle);
            builder.Instance(progress);
        }
    }

    /// <summary>
    /// The least a docked window can be: one button for the equipment slot, with no behaviour of
    /// its own to blur what docking does.
    /// </summary>
    private sealed class DockedWindow : WindowBase
    {
        protected override Widget Build() => HudPieces.Docked(HudSlot.Equipment, HudPieces.ActionButton("button.ok", Icon.Winch));
    }
}
