using Rutway.Engine.Ui;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Multiplayer.Joining;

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
        _client.WaitForText("Drive it into the garage, or tow it home");
        _client.WaitForText("Left out in the world");
    }

    [Fact]
    public void While_a_game_is_sought_every_way_out_of_the_menu_is_locked_and_without_a_truck_there_is_no_start()
    {
        string[] doors = ["garage", "tuning", "shop", "help", "profile.open", "menu.friends", "menu.social", "menu.promo"];
        var menu = _client.WaitForWindow<MainMenuWindow>();
        _client.Runtime.Step();
        Assert.All(doors.Append("start"), name => Assert.True(Find(name).IsInteractable, name));

        menu.ApplyState(StartGameFlowState.Searching);
        _client.Runtime.Step();
        Assert.All(doors, name => Assert.False(Find(name).IsInteractable, name));

        _client.Progress.Progress.Select!.CarUid = "";
        menu.ApplyState(StartGameFlowState.Idle);
        _client.Runtime.Step();
        Assert.All(doors, name => Assert.True(Find(name).IsInteractable, name));
        Assert.False(Find("start").IsInteractable);
    }

    private static WidgetInfo Find(string name) => UserInterface.ListVisible().Find(info => info.Name == name)!;
}
