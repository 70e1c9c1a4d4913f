using Rutway.Engine.Input;
using Rutway.Engine.Localization;
using Rutway.Engine.Physics;
using Rutway.Engine.Ui;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.World.Land;

namespace Rutway.Game.Tests.Driving;

/// <summary>A truck whose engine is held off by water or by lying on its side says why, and the notice goes once it is clear.</summary>
public sealed class StallNoticeTests : IDisposable
{
    private readonly Cab _cab = new();
    private readonly SceneObject _pond = new("Pond");

    public StallNoticeTests()
    {
        _pond.Add(new BoxCollider { Size = new Vector3(20f, 2f, 20f), Center = -Vector3.UnitY });
        _pond.Add<WaterZone>();
        _cab.Truck.Body.IsKinematic = true;
    }

    public void Dispose() => _cab.Dispose();

    [Fact]
    public void Each_stall_names_its_cause_offers_help_and_clears_when_the_truck_is_out()
    {
        Stand(roll: 0f, intakeDepth: 0.5f);
        Assert.Equal(["hud.stall.drowned"], ShownNotices());
        Assert.NotNull(UserInterface.Find("hud.stall.help"));
        _cab.Game.Tap(Key.I);
        _cab.Game.Advance(0.5f);
        Assert.False(_cab.Switches.IsEngineRunning);

        // Drowned on its side, the water is what holds it.
        Stand(roll: 90f, intakeDepth: 0.5f);
        Assert.Equal(["hud.stall.drowned"], ShownNotices());

        Stand(roll: 90f, intakeDepth: null);
        Assert.Equal(["hud.stall.rolled_over"], ShownNotices());

        Stand(roll: 0f, intakeDepth: null);
        Assert.Empty(ShownNotices());
        Assert.Null(UserInterface.Find("hud.stall.help"));
        _cab.Game.Tap(Key.I);
        _cab.Game.AdvanceUntil(() => _cab.Switches.IsEngineRunning, withinSeconds: 2f);

        // Propped on a bank, tilted less than the stall needs, with no wheel that reaches the ground: as stuck, and told so.
        Stand(roll: 60f, intakeDepth: null);
        Assert.Empty(ShownNotices());
        _cab.Game.Advance(1.5f);
        Assert.Equal(["hud.stall.on_its_side"], ShownNotices());
        Assert.NotNull(UserInterface.Find("hud.stall.help"));
    }

    /// <summary>The notice lies between the chat and the missions: its words keep to two lines by having the button below them.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_stall_notice_reads_in_two_lines_over_a_help_button_that_shows_its_key(string language)
    {
        Strings.Language = language;
        foreach (var (roll, intakeDepth, notice) in new[]
                 { (0f, (float?)0.5f, "hud.stall.drowned"), (90f, null, "hud.stall.rolled_over"), (60f, null, "hud.stall.on_its_side") })
        {
            Stand(roll, intakeDepth);
            _cab.Game.Advance(1.5f);
            var text = UserInterface.ListVisible().Single(info => info.Name == notice);
            Assert.False(text.IsTruncated, notice);
            Assert.True(text.ScreenRect.Height < 3.2f * ((Label)text.Widget).FontSize, $"{notice} takes {text.ScreenRect.Height} px.");
            Assert.EndsWith(" F1", new WidgetInfo(UserInterface.Find("hud.stall.help")!).Text);
        }
    }

    /// <param name="intakeDepth">How far the air intake is under the surface, in metres; none for a pond far below.</param>
    private void Stand(float roll, float? intakeDepth)
    {
        _cab.Truck.Transform.SetPose(Vector3.UnitY * 5f, Rotation.Euler(0f, 0f, roll));
        var intake = _cab.Truck.Owner.GetInChildren<AirIntakePoint>()!.WorldPosition.Y;
        _pond.Transform.Position = Vector3.UnitY * (intakeDepth is { } depth ? intake + depth : -9f);
        _cab.Game.Advance(1f);
    }

    private static string[] ShownNotices() =>
        [.. UserInterface.ListVisible().Select(info => info.Name).Where(name => name is "hud.stall.drowned" or "hud.stall.rolled_over" or "hud.stall.on_its_side")];
}
