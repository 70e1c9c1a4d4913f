/*
 * Checks the tuning window from the player's side: clicks pick a variant or open a tab, the action
 * button installs or paints, and the results are read from three places. Car holds what the player
 * owns and has fitted, Truck is the model on show, and Vehicle is the balance data that Effective
 * and Offers need. A preview changes Truck but not Car, and most tests turn on that difference.
 * The constructor opens the window, so each test starts inside it with a client of its own.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.Garage.Tuning;
using Rutway.Game.Garage.Tuning.Colors;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Garage;

public sealed class TuningTests : IDisposable
{
    private readonly TestClient _client = TestClient.Greeted();

    public TuningTests() => _client.Click("tuning");

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Looked up again on each use, so it follows the selected car; Truck and Vehicle both start
    /// from it.
    /// </summary>
    private CarProgress Car => _client.Progress.GetCarProgressOrNull(_client.Progress.Progress.Select!.CarUid)!;

    private VehicleBuilder Truck => _client.Resolve<VehiclesService>().GetBuilderOrNull(Car.Uid)!;

    private VehicleBalance Vehicle => Meta.Balance.GetVehicleOrNull(Car.CarId)!;

    [Fact]
    public void After_an_install_the_truck_wears_what_it_owns_not_an_unbought_preview_of_another_kind()
    {
        var gearbox = Other(TuningKinds.Transmission);
        _client.Click($"TRANSMISSION.{gearbox}");
        Assert.Equal(gearbox, ShownVariant(ModuleType.TRANSMISSION));

        // Only the engine is bought here. The gearbox preview was never installed, so the refresh
        // after the purchase must put the owned gearbox back.
        Install(TuningKinds.Engine, Cheapest(TuningKinds.Engine));

        Assert.Equal(TuningKinds.Transmission.Effective(Car, Vehicle), ShownVariant(ModuleType.TRANSMISSION));
    }

    [Fact]
    public void An_install_chosen_before_leaving_the_page_puts_the_new_part_on_the_truck()
    {
        var engine = Cheapest(TuningKinds.Engine);
        _client.Click($"ENGINE.{engine}");
        _client.Click("tuning.tab.body");
        _client.Click("tuning.tab.engine");
        // Leaving the page drops the preview from the truck, but the list keeps its choice: the
        // action button below still installs that engine without a second click on its row.
        Assert.Equal(TuningKinds.Engine.Effective(Car, Vehicle), ShownVariant(ModuleType.ENGINE));

        _client.Click("tuning.action");
        _client.Runtime.WaitUntil(() => TuningKinds.Engine.Effective(Car, Vehicle) == engine);

        Assert.Equal(engine, ShownVariant(ModuleType.ENGINE));
    }

    [Fact]
    public void The_body_page_opens_on_the_body_the_truck_wears_and_goes_back_to_it_when_left()
    {
        _client.Click("tuning.tab.body");
        // The tab is held across the page changes below, so its selection can still be read after
        // the engine page has taken its place.
        var tab = _client.Windows.Find<ModifyTruckWindow>()!.Owner.GetInChildren<BodiesTab>()!;
        var installed = TuningKinds.Body.Effective(Car, Vehicle);
        Assert.Equal(installed, tab.SelectedItem?.Variant);

        var other = Other(TuningKinds.Body);
        _client.Click($"BODY.{other}");
        Assert.Equal(other, tab.SelectedItem?.Variant);
        _client.Click("tuning.tab.engine");
        Assert.Equal(installed, tab.SelectedItem?.Variant);
        Assert.Equal(installed, $"{(Truck.GetModuleOrNull(ModuleType.BODY) as BodyModule)?.BodyType}");
    }

    [Fact]
    public void Rims_painted_on_a_truck_without_a_wheel_record_keep_their_paint_on_its_preset_wheels()
    {
        // Removed before the tab opens, so the page meets a truck with no wheel record. Painting
        // must then create one, and its wheel id has to come from the default preset, or the paint
        // would change the wheels too.
        Car.Data.Configuration.Modules.RemoveAll(module => module.Type == ModuleType.WHEEL);
        _client.Click("tuning.tab.rims");
        var tab = _client.Windows.Find<ModifyTruckWindow>()!.Owner.GetInChildren<WheelsColorTab>()!;
        tab.MetallicSlider.Value = 0.8f;

        _client.Click("tuning.action");
        _client.Runtime.WaitUntil(() => Car.FindModule<WheelModule>() is not null);

        var wheels = Car.FindModule<WheelModule>()!;
        Assert.Equal(Vehicle.DefaultPreset.FindModule<WheelModule>()!.WheelId, wheels.WheelId);
        Assert.Equal(0.8f, wheels.Paint!.Metallic, 3);
    }

    [Fact]
    public void A_body_colour_that_cannot_be_read_opens_at_white_as_the_truck_paints_it()
    {
        // The old colour record goes first, so the unreadable one is the only one to be found.
        // Only the hue falls back to white; metallic and brightness are kept, and the fallback
        // must not count as an edit.
        Car.Data.Configuration.Modules.RemoveAll(module => module.Type == ModuleType.COLOR);
        Car.Data.Configuration.Modules.Add(new ColorModule(new Paint { Color = "not a colour", Metallic = 0.4f, Brightness = 0.6f }));
        _client.Click("tuning.tab.paint");
        var tab = _client.Windows.Find<ModifyTruckWindow>()!.Owner.GetInChildren<BodyColorTab>()!;

        Assert.Equal(("#FFFFFF", 0.4f, 0.6f), (tab.Edit.Hex, tab.Edit.Metallic, tab.Edit.Smoothness));
        Assert.False(tab.IsChanged);
    }

    [Fact]
    public void The_wheel_over_a_list_scrolls_it_and_leaves_the_camera_where_it_is()
    {
        var list = _client.Windows.Find<ModifyTruckWindow>()!.Owner.GetInChildren<ScrollView>()!;
        var camera = Camera.Main!.Transform;
        // Lets the camera and the list come to rest, so that any later change is owed to the
        // wheel.
        _client.Runtime.Advance(1f);
        var (distance, scrolled) = (camera.LocalPosition.Z, list.Scroll);

        // The pointer has to be over the list before the wheel turns, since its position decides
        // who receives the scroll.
        InputQueue.PushPointerMove(list.ScreenRect.Center);
        InputQueue.PushWheel(-3f * Mouse.WheelNotch);
        _client.Runtime.Advance(1f);

        Assert.NotEqual(scrolled, list.Scroll);
        Assert.Equal(distance, camera.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Installed wins over a price, and owned or a zero price both read as available. Only a part
    /// that is neither installed nor owned and costs something shows its amount.
    /// </summary>
    [Theory]
    [InlineData(true, false, 100, TuningItemBase.CurrencyKeyInstalled)]
    [InlineData(false, true, 100, TuningItemBase.CurrencyKeyAvailable)]
    [InlineData(false, false, 0, TuningItemBase.CurrencyKeyAvailable)]
    [InlineData(false, false, 100, "<sprite name=SOFT> 100")]
    public void A_row_reads_installed_available_or_its_price(bool installed, bool owned, int amount, string expected) =>
        Assert.Equal(expected, TuningItemBase.ResolveCurrencyText([new PriceModel { Type = CurrencyType.SOFT, Amount = amount }], installed, owned));

    [Fact]
    public void A_paint_reads_as_its_bytes_and_differs_only_where_they_do()
    {
        var red = new PaintColor(0f, 1f, 1f, 0.3f, 0.7f);
        var stored = PaintColor.From(new Paint { Color = "#ff8000", Metallic = 0.3f, Brightness = 0.7f }, red);

        Assert.Equal("#FF0000", red.Hex);
        Assert.Equal(("#FF0000", 0.7f, 0.3f), (red.ToPaint().Color, red.ToPaint().Brightness, red.ToPaint().Metallic));
        Assert.Equal("#FF8000", stored.Hex);
        // A value of 0.9995 is 254.9 of 255 and rounds to the same byte as 1, so nothing differs.
        // Metallic 0.31 is 79 of 255 against 76.5 for 0.3, which is another byte.
        Assert.False(red.DiffersFrom(red with { Value = 0.9995f }));
        Assert.True(red.DiffersFrom(red with { Metallic = 0.31f }));
        Assert.Equal(red.Hue, PaintColor.From(new Paint { Color = "not a colour" }, red).Hue);
    }

    /// <summary>
    /// Knows engines and gearboxes only and gives null for other types, so the body test reads its
    /// module directly.
    /// </summary>
    private string? ShownVariant(ModuleType type) =>
        Truck.GetModuleOrNull(type) switch
        {
            EngineModule engine => $"{engine.EngineId}",
            TransmissionModule gearbox => $"{gearbox.TransmissionType}",
            _ => null,
        };

    /// <summary>
    /// The first offer that is not fitted. First throws if the kind offers nothing else, so the
    /// vehicle needs at least two variants.
    /// </summary>
    private string Other(TuningKind kind) =>
        kind.Offers(Vehicle, _client.Resolve<VehiclesService>().Catalogs).First(offer => offer.Variant != kind.Effective(Car, Vehicle)).Variant;

    /// <summary>The cheapest variant that is not on yet and that a new player may buy.</summary>
    private string Cheapest(TuningKind kind) => kind.Offers(Vehicle, _client.Resolve<VehiclesService>().Catalogs)
        .Where(offer => offer.Variant != kind.Effective(Car, Vehicle) && offer.Balance.RequiredLevel <= _client.Progress.Progress.Level)
        .MinBy(offer => offer.Balance.Prices.Sum(price => price.Amount))!.Variant;

    private void Install(TuningKind kind, string variant)
    {
        _client.Click($"{kind.Type}.{variant}");
        _client.Click("tuning.action");
        // The purchase is not finished when the click returns, so this waits until the progress
        // data names the new part.
        _client.Runtime.WaitUntil(() => kind.Effective(Car, Vehicle) == variant);
    }
}
