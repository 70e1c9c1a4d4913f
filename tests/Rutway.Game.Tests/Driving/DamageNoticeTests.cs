/*
 * Sets the truck's damage directly and reads the notice off the display a moment later, in two
 * languages. The steps build on one another: no notice at first, one for the first knock, the same
 * one with a larger loss, none once its time is up and none after a repair.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Vehicles;

namespace Rutway.Game.Tests.Driving;

/// <summary>A knock that costs condition is told as it happens, the knocks of one crash as one loss, and a repair says nothing.</summary>
public sealed class DamageNoticeTests : IDisposable
{
    private readonly Cab _cab = new();

    public void Dispose() => _cab.Dispose();

    private DamageHandler Damage => _cab.Truck.Owner.Require<DamageHandler>();

    [Theory]
    [InlineData("en", "The knock cost 5 % of the truck's condition: 95 % left", "The knock cost 8 % of the truck's condition: 92 % left")]
    [InlineData("ru", "Удар отнял 5 % состояния грузовика: осталось 95 %", "Удар отнял 8 % состояния грузовика: осталось 92 %")]
    public void A_crash_tells_what_it_cost_and_what_is_left(string language, string first, string both)
    {
        Strings.Language = language;
        _cab.Game.Advance(0.5f);
        Assert.Null(UserInterface.Find("hud.damage.loss"));

        Damage.Damage = 0.05f;
        _cab.Game.Advance(0.1f);
        Assert.Equal(first, new WidgetInfo(UserInterface.Find("hud.damage.loss")!).Text);
        // Damage is a total, so this knock adds 3 %. The notice is still up and must tell of the
        // whole 8 %.
        Damage.Damage = 0.08f;
        _cab.Game.Advance(0.1f);
        Assert.Equal(both, new WidgetInfo(UserInterface.Find("hud.damage.loss")!).Text);

        // The notice has to go by itself first, or the check after the repair could not tell an
        // old one from a new one.
        _cab.Game.AdvanceUntil(() => UserInterface.Find("hud.damage.loss") is null, withinSeconds: 6f);
        Damage.Damage = 0f;
        _cab.Game.Advance(0.5f);
        Assert.Null(UserInterface.Find("hud.damage.loss"));
    }
}
