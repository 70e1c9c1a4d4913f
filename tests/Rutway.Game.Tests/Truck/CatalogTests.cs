/*
 * Holds the shipped catalogs against the built-in balance: entries and names in two languages,
 * refused chassis data, exact lookups, and models whose size and slots agree with the numbers.
 * Both sources are static and shared by the tests, which therefore only read them. Tests that
 * measure models instantiate the catalogs' templates inside a TestRuntime of their own.
 */
using Rutway.Art.Cargo;
using Rutway.Art.Trucks;
using Rutway.Art.Trucks.Bodies;
using Rutway.Engine.Graphics;
using Rutway.Engine.Localization;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Drivetrain;

namespace Rutway.Game.Tests.Truck;

public class CatalogTests
{
    private static readonly GameCatalogs Catalogs = GameCatalogs.Shipped;
    private static readonly BalanceData Balance = BalanceLoader.ReadBuiltIn();

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EverythingOnOfferHasAnEntryAndAName(string language)
    {
        using var runtime = new TestRuntime();
        Strings.Language = language;
        // A missing entry gives null through ?. and fails the pattern below just as a missing text
        // does. Cargo asks Strings.Has first, because CargoParameter.NameOf has a fallback name
        // that would pass the pattern.
        string?[] names =
        [
            .. Enum.GetValues<AwdType>().Select(type => Catalogs.AwdParameters.Find(type)?.Name),
            .. Enum.GetValues<DiffLockType>().Select(type => Catalogs.DiffLockParameters.Find(type)?.Name),
            .. Enum.GetValues<FrameType>().Select(type => Catalogs.FrameParameters.Find(type)?.Name),
            .. Enum.GetValues<FuelTankType>().Select(type => Catalogs.FuelTankParameters.Find(type)?.Name),
            .. Enum.GetValues<SuspensionType>().Select(type => Catalogs.SuspensionParameters.Find(type)?.Name),
            .. Enum.GetValues<TransmissionType>().Select(type => Catalogs.TransmissionParameters.Find(type)?.Name),
            .. Enum.GetValues<WinchType>().Select(type => Catalogs.WinchParameters.Find(type)?.Name),
            .. Enum.GetValues<TruckBodyType>().Select(type => Catalogs.TruckBodyParameters.Find(type)?.Name),
            .. Enum.GetValues<CargoType>().Select(type => Strings.Has($"cargo.{type}") ? Catalogs.CargoParameters.Find(type)?.Name : null),
            .. Balance.Wheels.Select(wheel => Catalogs.WheelParameters.Find(wheel.Id)?.Name),
            .. Balance.Vehicles.Select(truck => Catalogs.TruckParameters.Find(truck.Id)?.Name),
            .. Balance.Vehicles.SelectMany(truck => truck.AvailableModules.Engines)
                .Select(engine => Catalogs.EngineParameters.Find(engine.Id)?.Name),
        ];

        // A missing text comes back as its dotted key.
        Assert.All(names, name => Assert.Matches(@"^[^.]+$", name));

        // A cargo this client does not know, from a newer server or a stray number, is named as cargo, never by its id.
        string[] unknown = [CargoParameter.NameOf("ODD"), CargoParameter.NameOf((string?)null), CargoParameter.NameOf((CargoType)99)];
        Assert.All(unknown, name => Assert.Equal(Strings.Get("cargo.unknown"), name));
        // A missing text comes back as its key, so the equality above would hold even without a
        // text; this makes sure that there is one.
        Assert.Matches(@"^[^.]+$", unknown[0]);
    }

    [Fact]
    public void ATruckWhoseEngineOrAxlesWouldMakeItsPhysicsNaNIsRefusedWithWhatIsWrong()
    {
        var shipped = ChassisCatalog.Shipped;
        Assert.Empty(shipped.Problems(Catalogs.TruckParameters.Entries));

        var json = ContentFiles.ReadText("catalogs/chassis.json");
        // Idling at 650 with a limiter at 0 leaves no range of revs, so Read throws; Problems,
        // below, gives back its findings as a list instead.
        var stalled = Assert.Throws<InvalidDataException>(() => ChassisCatalog.Read(json.Replace("\"revLimiterRpm\": 3000", "\"revLimiterRpm\": 0")));
        Assert.Contains("Truck 1 revs from 650 rpm to a limiter at 0 rpm", stalled.Message);

        var truck = Catalogs.TruckParameters.Find(1)!;
        // The with expressions make a copy without axles, so the shared catalog keeps its truck as
        // it is.
        var bare = truck with { Dimensions = truck.Dimensions with { Axles = [] } };
        Assert.Equal(["Truck 1 has no axle."], shipped.Problems([bare]));
    }

    [Fact]
    public void LookupsTakeTheFirstExactMatch()
    {
        var cargo = Catalogs.CargoParameters;
        Assert.Same(cargo.Find(CargoType.BRICKS)!.Icon, cargo.GetIcon("BRICKS"));
        Assert.Same(cargo.Find(CargoType.BRICKS)!.Icon, cargo.GetIcon("4"));
        // Enum.TryParse would accept several of these, such as the padded name, the comma list,
        // "+4" and the undefined 99; here they must find nothing.
        Assert.All(["Brick", "bricks", " BRICKS", "BRICKS,TOOLS", "+4", "", "99", null], id => Assert.Null(cargo.GetIcon(id)));

        Func<SceneObject> first = () => new SceneObject("first");
        var events = new DynamicEventCatalog([new("crate", first), new("crate", () => new SceneObject("second"))]);
        Assert.Same(first, events.GetTemplateOrNull("crate"));
        Assert.Null(events.GetTemplateOrNull("Crate"));
    }

    [Fact]
    public void ModelsHaveTheSizesThatTheBalanceGivesThem()
    {
        using var runtime = new TestRuntime(options => options with { IsHeadless = false });
        Assert.All(Balance.Cargos, cargo =>
        {
            var (bounds, length) = (BoundsOf(Catalogs.CargoParameters.Find(cargo.Type)!.CargoTemplate), cargo.Size * CargoDesign.SlotLength);
            // Cargo lies from Z 0 back to -length and is centred on X; the 0.02 is slack. A cargo
            // of size 2 must stay within two slot lengths and may fall at most 0.25 short of them.
            var slots = new Bounds(new(-CargoDesign.SlotWidth / 2f, 0f, -length), new(CargoDesign.SlotWidth / 2f, 2f, 0f)).Expanded(0.02f);
            Assert.True(slots.Contains(bounds.Min) && slots.Contains(bounds.Max), $"{cargo.Type} sticks out of its slots: {bounds}");
            Assert.InRange(bounds.Size.Z, length - 0.25f, length);
        });
        Assert.All(Balance.Wheels, wheel =>
        {
            var bounds = BoundsOf(Catalogs.WheelParameters.Find(wheel.Id)!.AxleFor(WheelAxleType.REAR)!.Template);
            // The wheel's centre is at the origin and its axle along X, so the upper bounds are
            // the radius and half the first width.
            Assert.Equal(wheel.Radius, bounds.Max.Y, 0.015f);
            Assert.Equal(wheel.Widths[0] / 2f, bounds.Max.X, 0.03f);
        });
    }

    [Fact]
    public void EveryBodyOnSaleFitsItsTruckAndHasTheBalancesSlots()
    {
        using var runtime = new TestRuntime();
        foreach (var truck in Balance.Vehicles)
        {
            var dimensions = Catalogs.TruckParameters.Find(truck.Id)!.Dimensions;
            foreach (var offer in truck.AvailableModules.BodyTypes.Where(offer => offer.Type != TruckBodyType.NONE))
            {
                var balance = Balance.TruckBodies.Single(body => body.Type == offer.Type);
                var body = SceneObject.Instantiate(() => Catalogs.TruckBodyParameters.Find(offer.Type)!.BodyObject!(dimensions));
                var bed = body.GetInChildren<CargosPlace>();
                // A body without a bed counts as 0 slots, and the balance must say the same.
                Assert.Equal(balance.CargoSize, bed?.SlotCount ?? 0);
                // A bed may be squeezed to 95% of its length to fit the truck, but not stretched.
                Assert.InRange(bed?.Transform.WorldScale.Z ?? 1f, 0.95f, 1f);
                Assert.Equal(balance.IsTrailerHitch, body.Transform.FindDescendant(BodyModel.HitchPointName) is not null);
            }
        }

        Assert.Equal(TrailerModel.SlotCount, Balance.TruckBodies.Single(body => body.Type == TruckBodyType.TRAILER_FLATBED_A).CargoSize);
    }

    /// <summary>
    /// The instance stays where the template puts it, so its bounds can be read as the model's own
    /// measures.
    /// </summary>
    private static Bounds BoundsOf(Func<SceneObject> template) => SceneObject.Instantiate(template).Require<MeshRenderer>().Bounds;
}
