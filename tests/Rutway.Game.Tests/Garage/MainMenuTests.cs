using Rutway.Engine.Ui;

namespace Rutway.Game.Tests.Garage;

public sealed class MainMenuTests : IDisposable
{
    private readonly TestClient _client = TestClient.SignedIn();

    public void Dispose() => _client.Dispose();

    [Fact]
    public void A_truck_left_out_in_the_world_cannot_be_tuned_and_the_menu_says_why()
    {
        var car = _client.Progress.GetCarProgressOrNull(_client.Progress.Progress.Select!.CarUid)!;
        Assert.True(Find("tuning").IsInteractable);

        car.Data.Status.Location.Type = VehicleLocationType.WORLD;
        _client.Progress.NotifyProgressUpdated();
        _client.Runtime.Step();

        Assert.False(Find("tuning").IsInteractable);
        Assert.True(Find("garage").IsInteractable);
        _client.WaitForText("Bring the truck back to the garage");
        _client.WaitForText("Left out in the world");
    }

    private static WidgetInfo Find(string name) => UserInterface.ListVisible().Find(info => info.Name == name)!;
}
