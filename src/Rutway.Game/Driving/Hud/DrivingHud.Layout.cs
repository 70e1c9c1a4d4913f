/*
 * Builds the widget tree of the driving display and wires it to the truck. Build creates the
 * vehicle controller first, then the on-screen controls, whose parts are spread over the steering
 * cluster, the switch panel and the pedals. Panels holds the clusters and the feature slots, while
 * the two radial menus sit beside it on the canvas. Input providers and menu logic are attached to
 * the canvas as components. Levels and availability are read through delegates each time, so they
 * follow a change of truck.
 */
using Rutway.Engine.Input;
using Rutway.Game.App.Sound;
using Rutway.Game.Driving.Controls;
using Rutway.Game.Driving.Radial;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles.Controls;
using static Rutway.Game.Driving.Hud.HudPieces;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

public sealed partial class DrivingHud
{
    private const float Edge = Space.Medium;
    private const float SteeringWidth = 160f;
    private const float SlotWidth = 300f;

    /// <summary>The notices keep between the chat on the left and the missions on the right, which start at their height.</summary>
    private const float NoticesWidth = 1280f - 2f * (Edge + FeedWidth + Space.Small);

    /// <summary>
    /// This is 360, wider than the missions' 300. NoticesWidth subtracts it on both sides, which
    /// keeps the centred notices clear of the wider neighbour.
    /// </summary>
    private const float FeedWidth = SlotWidth + 60f;

    /// <summary>Where the upper slots start, below the strip and the toolbar.</summary>
    private const float UpperSlotsTop = 84f;

    /// <summary>Where the lower slots start, above the radial menus' triggers.</summary>
    private const float LowerSlotsBottom = 280f;

    /// <summary>
    /// Shared registry: the vehicle controller receives it while it is still empty, and
    /// WarningLamps and SwitchPanel add their indicators afterwards.
    /// </summary>
    private readonly HUDIndicatorsController _lamps = new();

    /// <summary>
    /// Null without a vehicle, so the readers below fall back to 0 or to an unpressed horn.
    /// </summary>
    private VehicleInput? DriverInput => Vehicle.VehicleController?.Input;

    /// <summary>
    /// Looked up anew at each use, never stored in a switch, so that a switch acts on the present
    /// truck.
    /// </summary>
    private VehicleDrivetrainController? Switches => Vehicle.DrivetrainController;

    private static Drawing Tread(int ribs) => new Drawing((painter, rect) =>
    {
        for (var rib = 0; rib < ribs; rib++)
        {
            // Centres each rib in its own equal share of the height: 3 ribs in a height of 84 lie
            // 14, 42 and 70 below the top.
            var y = rect.Y + (rib + 0.5f) * rect.Height / ribs;
            painter.Line(new Vector2(rect.X + 9f, y), new Vector2(rect.Max.X - 9f, y), Palette.Faint, 4f);
        }
    }).Grow();

    private static Widget PlayerStrip()
    {
        var line = Value().Named("hud.player").TextSize(15f);
        return Plate(new Box { Name = "hud.strip" }).Tall(44f).Padded(14f, 0f).Holding(line).With(new HudPlayerInfoPanel(line)).Cached();
    }

    private Canvas Build()
    {
        var dial = new HudSpeedometer();
        // Must come before the lever, the pedals and the notices, which take this controller as an
        // argument while they are built.
        Vehicle = new HudVehicleController(dial, _lamps);
        // What the radial menus hide when they open. The menus themselves stay outside it, or
        // opening one would hide it too.
        var panels = Stack();
        var systems = new RadialMenu("radial.systems", Icon.Truck, "LB") { HideOnOpen = panels }.Cached();
        var offroad = new RadialMenu("radial.offroad", Icon.Tyre, "RB") { HideOnOpen = panels }.Cached();
        var controls = OnScreenControls(shiftedByWheel: systems);

        // The arrows, wheel and slider share one place in a stack. The horn comes from the
        // on-screen controls but is shown among the switches.
        var steering = Row(Stack(controls.ArrowsRoot, controls.WheelRoot, controls.SliderRoot).Aligned(Align.End), SwitchPanel(controls.HornButton))
            .Aligned(Align.End).At(Anchor.BottomLeft, Edge);
        // Creating the shifter also yields the lever component, which the drive hint and the
        // gamepad input need further down.
        var driving = Row(Column(WarningLamps(), dial).Spaced(Space.Tiny), HudGearShifter.Create(Vehicle, out var lever), Pedals(controls))
            .Aligned(Align.End).At(Anchor.BottomRight, Edge);
        panels.Holding(_strip = PlayerStrip().At(Anchor.TopLeft, Edge), steering, driving);
        // AddLowerBoxes reports these rectangles, so a new cluster along the bottom has to be
        // listed here as well.
        _lower = [steering, driving, systems, offroad];
        // Slots must exist before the first Place, which looks them up in the dictionary and would
        // throw on a missing one.
        AddSlots(panels);
        // The extreme orders frame what features add: with the default order of 0, a widget lands
        // below these three notices and above the drive hint.
        Place(HudSlot.Notices, HudConnectionNotice.Create(), order: int.MinValue);
        Place(HudSlot.Notices, HudStallNotice.Create(Vehicle), order: int.MinValue + 1);
        Place(HudSlot.Notices, HudDamageNotice.Create(Vehicle), order: int.MinValue + 2);
        Place(HudSlot.Notices, HudDriveHint.Create(Vehicle, lever), order: int.MaxValue);

        // The offroad trigger is raised by at least ClusterHeight + 40, because the driving
        // cluster occupies the same bottom right corner.
        var canvas = new Canvas { Name = "DrivingHud", SortOrder = SortOrders.Hud }.Holding(
            panels,
            systems.At(Anchor.BottomLeft, new Insets(RadialMenu.EdgeInset, RadialMenu.EdgeInset)),
            offroad.At(Anchor.BottomRight, new Insets(RadialMenu.EdgeInset, MathF.Max(RadialMenu.EdgeInset, ClusterHeight + 40f))));
        return canvas.With(Vehicle).With(controls).With(new GamepadVehicleInputProvider()).With(new GamepadHudInput(systems, offroad, lever))
            .With(new RadialMenuHudController(
                (systems, canvas.Owner.Add<VehicleSystemsRadialSource>()), (offroad, canvas.Owner.Add<OffroadRadialSource>())));
    }

    /// <summary>
    /// Creates the containers that Place fills; a new HudSlot needs an entry here before anything
    /// can be placed in it. As children of the panels, they are hidden along with the clusters when
    /// a radial menu opens.
    /// </summary>
    private void AddSlots(Widget panels)
    {
        Insets upper = new(Edge, UpperSlotsTop), lower = new(Edge, LowerSlotsBottom);
        _slots[HudSlot.Toolbar] = Row().At(Anchor.TopRight, Edge);
        _slots[HudSlot.Feed] = Column().Wide(FeedWidth).At(Anchor.TopLeft, upper);
        _slots[HudSlot.Missions] = Column().Wide(SlotWidth).At(Anchor.TopRight, upper);
        _slots[HudSlot.Notices] = Column().Aligned(Align.Center).At(Anchor.Top, upper).Set(it => it.MaxWidth = NoticesWidth);
        _slots[HudSlot.Equipment] = Column().Aligned(Align.Start).At(Anchor.BottomLeft, lower);
        _slots[HudSlot.ZoneActions] = Column().At(Anchor.BottomRight, lower);
        foreach (var (slot, widget) in _slots)
            panels.Add(widget.Named($"hud.slot.{slot}").Cached());
    }

    private GameMobileInputProvider OnScreenControls(Widget shiftedByWheel)
    {
        // The truck's steering from whatever source, not that of these controls alone, so the
        // arrows and the wheel also respond to keys and the gamepad.
        float Steering() => DriverInput?.Steering ?? 0f;

        // Negated because a HoldButton clamps its level to 0 to 1: steering of -0.4 lights the
        // left arrow at 0.4 and leaves the right one dark.
        var left = HeldButton(Glyph(Icon.ChevronLeft, 26f), "hud.left", "A", () => -Steering());
        var right = HeldButton(Glyph(Icon.ChevronRight, 26f), "hud.right", "D", Steering);
        var wheel = new SteeringWheel { Name = "hud.wheel", ActualSteering = Steering }.Sized(SteeringWidth);
        var slider = new SteeringSlider { Name = "hud.slider" };
        // The provider gets both the controls it reads and the roots that hold them, one root per
        // steering mode. The roots are placed in the steering cluster by Build.
        return new GameMobileInputProvider
        {
            ThrottlePedal = HeldButton(Tread(7), "hud.throttle", "W", () => DriverInput?.Throttle ?? 0f).Sized(56f, ClusterHeight),
            BrakePedal = HeldButton(Tread(3), "hud.brake", "S", () => DriverInput?.Brakes ?? 0f).Sized(64f, 80f),
            HornButton = HeldButton(Glyph(Icon.Horn, 24f, Palette.Muted), "hud.horn", NameOf(KeyboardInputProvider.HornKey),
                () => DriverInput is { Horn: true } ? 1f : 0f),
            LeftButton = left,
            RightButton = right,
            Wheel = wheel,
            SteeringSlider = slider,
            ArrowsRoot = Row(left, right),
            WheelRoot = Stack(wheel, KeyCap("A").At(Anchor.BottomLeft), KeyCap("D").At(Anchor.BottomRight)).Cached(),
            SliderRoot = Plate(new Box()).Sized(SteeringWidth + 40f, 72f).Padded(Space.Small, 0f)
                .Holding(slider, KeyCap("A").At(Anchor.BottomLeft, 5f), KeyCap("D").At(Anchor.BottomRight, 5f)).Cached(),
            WheelModeShiftedElements = [shiftedByWheel],
            WheelModePosition = new Vector2(0f, 52f),
        };
    }

    /// <summary>
    /// The throttle sets the row's height and the other column stretches to match; the handbrake
    /// grows into what the 80 units of the brake pedal leave over.
    /// </summary>
    private Widget Pedals(MobileInputProvider controls)
    {
        var handbrake = Plate(new Button { Name = "hud.handbrake", Layout = Layout.Column, Justify = Align.Center, Gap = 6f })
            .Holding(Glyph(Icon.Handbrake, 28f), KeyCap("Space")).With(new UIButtonSound()).With(new HudHandbrakeButton(Vehicle)).Cached();
        return Row(Column(handbrake.Grow(), controls.BrakePedal), controls.ThrottlePedal).Aligned(Align.Stretch);
    }

    private Widget WarningLamps()
    {
        // Registers the lamp under its type and returns it for the layout, so the vehicle
        // controller and the chip share one indicator.
        HudIndicator Warning(IndicatorType type, Sprite icon, Color color, float blinkSpeed = 0f) =>
            _lamps.Add(type, new HudIndicator(icon, color) { BlinkSpeed = blinkSpeed, OffColor = Palette.Track }.Sized(20f));

        return Plate(Chip(
            Warning(IndicatorType.CHECK_ENGINE, Icon.Engine, Palette.Accent),
            Warning(IndicatorType.OIL, Icon.Oil, Palette.Danger, blinkSpeed: 2f),
            Warning(IndicatorType.HAZARD_LIGHT, Icon.Hazard, Palette.Danger, blinkSpeed: 1.25f),
            Warning(IndicatorType.HAND_BRAKE, Icon.Handbrake, Palette.Danger))).Named("hud.lamps").Tall(30f).Padded(12f, 0f).Spaced(10f).Placed(Align.Center).Cached();
    }

    /// <summary>The switches that have a key: each is its own lamp, and can be clicked.</summary>
    private Widget SwitchPanel(Control horn)
    {
        HudIndicator Lamp(IndicatorType type, Sprite icon, Color color) => _lamps.Add(type, new HudIndicator(icon, color));

        // Not registered with the other lamps: its own watcher follows IsParkingOn, and counts a
        // missing drivetrain controller as off.
        var parking = new HudIndicator(Icon.ParkingLights, Palette.Go);
        parking.With(new Watcher<bool>(() => Switches is { IsParkingOn: true }, parking.SetOn));
        // Parking passes a condition that is always true, so it needs no equipment, just a
        // drivetrain controller. The horn is resized to the switches' width of 44 and stripped of
        // its plate to match them.
        return Plate(new Box { Name = "hud.switches", Layout = Layout.Row }).Tall(72f).Padded(Space.Tiny).Cached().Holding(
            DashSwitch("hud.engine", Lamp(IndicatorType.START_ENGINE, Icon.Ignition, Palette.Danger), KeyboardInputProvider.EngineKey,
                panel => panel.IsEngineAvailable, panel => panel.ToggleEngine()),
            DashSwitch("hud.awd", Lamp(IndicatorType.AWD, Icon.AllWheelDrive, Palette.Accent), VehicleDrivetrainController.AllWheelDriveKey,
                panel => panel.IsAllWheelDriveAvailable, panel => panel.ToggleAllWheelDrive()),
            DashSwitch("hud.difflock", Lamp(IndicatorType.DIFFERENCIAL, Icon.DiffLock, Palette.Accent), VehicleDrivetrainController.DiffLockKey,
                panel => panel.IsDiffLockAvailable, panel => panel.ToggleDiffLock()),
            DashSwitch("hud.lights", Lamp(IndicatorType.LIGHT, Icon.Headlights, Palette.Gem), KeyboardInputProvider.LowBeamsKey,
                panel => panel.IsHeadLightsAvailable, panel => panel.ToggleHeadLights()),
            DashSwitch("hud.parking", parking, VehicleDrivetrainController.ParkingKey, _ => true, panel => panel.ToggleParking()),
            horn.Sized(44f, 64f).Set(it => (it.Fill, it.Border, it.Radius) = (Palette.Hover.WithAlpha(0f), Color.Clear, Space.Small)));
    }

    private Button DashSwitch(
        string name, HudIndicator lamp, Key key, Func<VehicleDrivetrainController, bool> isAvailable, Action<VehicleDrivetrainController> toggle)
    {
        var button = new Button { Name = name, Layout = Layout.Column, Justify = Align.Center, Gap = 6f, Radius = Space.Small }
            .Set(it => (it.Fill, it.HoverFill) = (Palette.Hover.WithAlpha(0f), Palette.Hover));
        // The click passes Switches on without a null check and relies on the watcher, which makes
        // the button non-interactable when there is no drivetrain controller or the truck lacks
        // the feature.
        return button.Wide(44f).Holding(lamp.Sized(24f), KeyCap(NameOf(key)))
            .OnClick(() => toggle(Switches!))
            .With(new UIButtonSound { Sound = UISoundType.Toggle })
            .With(new Watcher<bool>(() => Switches is { } panel && isAvailable(panel), available => button.Interactable = available));
    }
}
