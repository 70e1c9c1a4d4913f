using Rutway.Art.Landscape.Plan;
using Rutway.Art.Trucks.Bodies;
using Rutway.Engine.Input;
using Rutway.Engine.Localization;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Engine.Ui;
using Rutway.Game.Garage.Slots;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Windows;
using Rutway.Game.Windows.Dialogs;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.World;
using Rutway.Game.World.Help;
using Rutway.Game.World.Map;
using Rutway.Game.World.Missions;
using Rutway.Game.World.Zones;
using Rutway.Game.World.Sky;
using Rutway.Vehicles.Controls;

namespace Rutway.Pilot;

/// <summary>
/// Pictures every window of the game in each language, and the world's main sights. Each language has a client of its own on a new
/// profile, so that the greetings of a new player show, and the pictures of one stop lie side by side: "09-shop.en.png", "09-shop.ru.png".
/// </summary>
public sealed class Tour(LocalWorld world, string folder, float? hour = null)
{
    /// <summary>Where a stop begins, with the windows that belong there and no others.</summary>
    private enum Place
    {
        SignIn,
        Menu,
        World,
    }

    /// <summary>A picture: its name, where it is taken from, and what a player does there to see it.</summary>
    /// <param name="Settle">Game seconds to let pass before the picture, for what fades in or is drawn late.</param>
    /// <param name="Company">Whether a second driver is there, who stays from one such stop to the next and leaves before any other.</param>
    private sealed record Stop(string Name, Place From, Func<Tour, Player, Task> Show, float Settle = 0.6f, bool Company = false)
    {
        public Stop(string Name, Place From, Func<Player, Task> Show, float Settle = 0.6f)
            : this(Name, From, (_, player) => Show(player), Settle)
        {
        }
    }

    // A new window needs one line here, opened as a player opens it and with the data it shows.
    private static readonly Stop[] Stops =
    [
        new("sign-in", Place.SignIn, _ => Task.CompletedTask),
        new("greeting", Place.SignIn, async player =>
        {
            await player.Click("auth.guest");
            await player.WaitUntil(() => new[] { "close", "modal.cancel" }.Any(name => WidgetQuery.Find(name) is { IsReachable: true }));
        }, Settle: 1f),
        new("menu", Place.Menu, _ => Task.CompletedTask),
        new("profile", Place.Menu, player => player.Click("profile.open")),
        new("profile-customization", Place.Menu, async player =>
        {
            await player.Click("profile.open");
            await player.Click("profile.avatar");
        }),
        new("settings-graphics", Place.Menu, player => player.Click("menu.settings")),
        .. new[] { "game", "sound", "language", "account" }.Select(page => new Stop($"settings-{page}", Place.Menu, async player =>
        {
            await player.Click("menu.settings");
            await player.Click($"settings.tab.{page}#1");
        })),
        new("daily-rewards", Place.Menu, player => player.Click("daily.open"), Settle: 1f),
        new("starter-offer", Place.Menu, player => player.Click("offer.open"), Settle: 1f),
        new("friends", Place.Menu, player => player.Click("menu.friends")),
        .. new[] { "requests", "search" }.Select(page => new Stop($"friends-{page}", Place.Menu, async player =>
        {
            await player.Click("menu.friends");
            await player.Click($"friends.tab.{page}#1");
        })),
        new("social-rewards", Place.Menu, player => player.Click("menu.social")),
        new("promo-code", Place.Menu, player => player.Click("menu.promo")),
        new("roadside-help", Place.Menu, player => player.Click("help")),
        new("garage", Place.Menu, player => player.Click("garage")),
        new("garage-empty-bay", Place.Menu, async player =>
        {
            await player.Click("garage");
            await player.Click("garage.right");
        }),
        new("dealer", Place.Menu, OpenDealer, Settle: 2f),
        new("dealer-top-up", Place.Menu, async player =>
        {
            await OpenDealer(player);
            await player.Click("truck2");
            await player.Click("buy.HARD");
            await player.WaitFor("topup.buy");
        }),
        new("dealer-payment", Place.Menu, async player =>
        {
            await OpenDealer(player);
            await player.Click("truck2");
            await player.Click("buy.HARD");
            await player.Click("topup.buy");
            await player.WaitFor("sandbox.pay");
        }),
        new("tuning", Place.Menu, player => player.Click("tuning")),
        .. new[] { "equipment", "body", "wheels", "paint", "rims" }.Select(page => new Stop($"tuning-{page}", Place.Menu, async player =>
        {
            await player.Click("tuning");
            await player.Click($"tuning.tab.{page}#1");
        }, Settle: 1f)),
        new("shop", Place.Menu, player => player.Click("shop")),
        new("loading", Place.Menu, async player =>
        {
            await player.Click("start");
            await player.WaitUntil(() => SceneObject.FindInScene<LoadingWindow>() is not null && LocalVehicleRef.Vehicle is null);
        }, Settle: 0f),
        new("drive", Place.World, _ => Task.CompletedTask),
        new("missions", Place.World, player => player.Click("missions"), Settle: 2f),

        // A delivery from taking it to its pay, on the empty bed of the first truck.
        new("missions-taken", Place.World, async player =>
        {
            await player.Click("missions");
            await player.WaitFor("missions.take");
            var index = await player.Read(() => Missions.GetPool()!.Missions.FindIndex(Player.FitsFirstTruck));
            await player.Click($"missions.take#{index + 1}");
            await player.WaitFor("missions.cancel");
        }, Settle: 1f),
        new("map-delivery-popup", Place.World, async player =>
        {
            var point = await player.Read(() => Missions.GetActiveMissions()[0].UnloadPointId);
            await TapOnMap(player, source => source.UnloadingPoint?.Id == point);
            await player.WaitUntil(() => SceneObject.FindInScene<MinimapWindow>()!.UnloadingPointPopup.IsShown);
        }),
        new("map-loading-popup", Place.World, async player =>
        {
            await TapOnMap(player, source => source.LoadingPoint is not null);
            await player.WaitUntil(() => SceneObject.FindInScene<MinimapWindow>()!.LoadingPointPopup.IsShown);
        }),
        new("mission-delivered", Place.World, async player =>
        {
            await DeliverTakenMission(player);
            await player.WaitFor("mission.stub.complete");
        }, Settle: 1f),
        new("mission-reward", Place.World, async player =>
        {
            await player.Click("missions");
            await player.Click("missions.claim");
            var (reward, levelUp) = await player.Read(() => (Strings.Get("missions.reward.title"), Strings.Get("modal.level_up.title")));

            // A reward that raises the level is announced first, and the reward's note waits its turn.
            await player.WaitUntil(() => Player.Shows(reward) || Player.Shows(levelUp));
            if (await player.Read(() => Player.Shows(levelUp)))
                await player.Click("modal.confirm");
            await player.WaitForText(reward);
        }, Settle: 1f),
        new("chat", Place.World, player => player.Tap(Key.T)),
        new("players", Place.World, player => player.Tap(Key.Tab)),
        new("roadside-help-world", Place.World, player => player.Tap(Key.F1)),
        new("map", Place.World, player => player.Tap(Key.M)),
        new("radial-systems", Place.World, player => player.Press("radial.systems")),
        new("radial-offroad", Place.World, player => player.Press("radial.offroad")),
        new("cargo-loading", Place.World, async player =>
        {
            var zone = await player.Read(() => LoadingZone.All[0]);
            await StandAt(player, zone.WorldCenter.XZ(), zone.Balance.Rot);
            await player.Click("hud.load");
            await player.WaitFor("cargo.load");
        }),
        new("cargo-unloading", Place.World, async player =>
        {
            await LoadOne(player);
            await player.Tap(Key.Escape);
            var zone = await player.Read(() =>
            {
                // The truck is stood on the land, and a yard on a pier stands above the water.
                var cargo = LoadingZone.All[0].Balance.AvailableCargos[0];
                return UnloadingZone.All.Where(each => each.Balance.AcceptedCargos.Contains(cargo))
                    .MinBy(each => MathF.Abs(each.WorldCenter.Y - (TerrainSurface.HeightAt(each.WorldCenter with { Y = 0f }) ?? float.MaxValue)))!;
            });
            await StandAt(player, zone.WorldCenter.XZ(), zone.Balance.Rot);
            await player.Click("hud.unload");
            await player.WaitFor("cargo.unload");
        }),
        new("exit-to-menu", Place.World, player => player.Click("exit")),
        new("sight-loaded-truck", Place.World, async player =>
        {
            await LoadOne(player);
            await player.Tap(Key.Escape);
        }, Settle: 1f),
        new("sight-muddy-short-cut", Place.World, player =>
        {
            var before = Roads.Between("depot_fork", "camp_fork").At(0.1f);
            return StandAt(player, before.Position.XZ(), before.Yaw);
        }),
        new("sight-bridge", Place.World, player =>
        {
            var before = Roads.Between("crossroads", "bridge_west").At(0.75f);
            return StandAt(player, before.Position.XZ(), before.Yaw);
        }),
        // Some fuel has been burnt by now, so that a refuel is no needless help. The radial menu that opens help wants a stick.
        new("advertisement", Place.World, async player =>
        {
            await player.Do(() => player.Service<WindowsService>().GetOrCreateWindow<HelpWindow>());
            await player.Click("help.refuel.ad");
            await player.WaitFor("ads.sandbox.countdown");
        }),
        // Each service is shown to a truck that needs it, so that its window offers something and names a price.
        new("refuel", Place.World, async player =>
        {
            await player.BurnFuel(25f);
            await Service<FuelZone, FuelPointBalance>(player, "zone.refuel");
        }),
        new("repair", Place.World, async player =>
        {
            await player.Damage(0.35f);
            await Service<RepairZone, RepairPointBalance>(player, "zone.repair");
        }),
        new("wash", Place.World, async player =>
        {
            await player.MuddyWheels();
            await Service<WashZone, RepairPointBalance>(player, "zone.wash");
        }),
        new("sight-map-whole", Place.World, async player =>
        {
            await player.Tap(Key.M);
            await player.Wheel(-30f);
            await player.Pass(0.5f);
        }),
        // Just inside the near end of the yard, where the ground is level, so that the buildings on both sides are in sight.
        .. Sites.All.Select(site => new Stop($"sight-{site.Id.Replace('_', '-')}", Place.World, player =>
            StandAt(player, site.Center.Offset(0f, 4f - site.HalfSize.Y).Position.XZ(), site.Center.Yaw))),

        // Another driver, stood in front and facing the truck, asks to winch it: the request comes to this player. The back key
        // declines it, so the rope's stop asks again and agrees.
        new("winch-request", Place.World, (tour, player) => tour.AskToWinch(player), Company: true),
        new("sight-winch-rope", Place.World, async (tour, player) =>
        {
            var other = await tour.AskToWinch(player);
            await player.Click("winch.allow");
            await player.WaitFor("winch.release");
            var winch = () => LocalVehicleRef.Vehicle!.Require<WinchSystem>();
            await other.WaitUntil(() => winch() is { State: WinchState.Attached, IsNetworkBond: true, Rope: not null });
            var slack = await other.Read(() => winch().Rope!.Length);
            await other.Hold(Key.Q);
            await other.WaitUntil(() => winch().Rope!.Length < slack - 3f);
            await other.Release(Key.Q);
        }, Settle: 1f, Company: true),

        // This driver asks the other to winch the other's truck, and sees each answer: the wait, a refusal, no answer in time, and a
        // truck that is asked already.
        new("winch-asked", Place.World, async (tour, player) => await tour.AskOther(player), Company: true),
        new("winch-declined", Place.World, async (tour, player) =>
        {
            var other = await tour.AskOther(player);
            await other.Click("winch.decline");
            await WaitForAnswer(player, "winch.bond.declined");
        }, Company: true),
        new("winch-timed-out", Place.World, async (tour, player) =>
        {
            await tour.AskOther(player);
            await WaitForAnswer(player, "winch.bond.timed_out");
        }, Company: true),
        new("winch-busy", Place.World, async (tour, player) =>
        {
            var other = await tour.AskOther(player);
            await RequestBond(player, other);
            await WaitForAnswer(player, "winch.bond.busy");
        }, Company: true),

        // A truck with a fifth wheel backs under a semi-trailer and couples it.
        new("trailer-hitch", Place.World, async (tour, player) =>
        {
            await tour.FitSaddle(player);
            await player.WaitUntil(() => NetworkTrailer.All.Count > 0);
            var (at, yaw) = await player.Read(() => InFrontOf(NetworkTrailer.All[0], gap: 7f));
            await player.PlaceTruck(at, yaw);
            await player.Tap(Key.I);
            await player.Tap(Key.LeftCtrl);
            await player.Hold(Key.W);
            await player.WaitFor("trailer.hitch");
            await player.Release(Key.W);
            await player.Hold(Key.S);
            await player.WaitUntil(() => LocalVehicleRef.Vehicle!.Require<RigidBody>().Velocity.Length() < 0.3f);
        }),
        new("sight-trailer-hitched", Place.World, async player =>
        {
            await player.Click("trailer.hitch");
            await player.WaitUntil(() => LocalVehicleRef.Vehicle!.Require<NetworkTrailerHitch>().IsTowing);
            await player.Release(Key.S);
            await player.Pass(2f);
        }, Settle: 1f),

        // Last, for the lights stay on.
        new("sight-night", Place.World, async player =>
        {
            await StandAt(player, Sites.Base.Center.Position.XZ(), Sites.Base.Center.Yaw);
            await player.Do(() => SceneObject.FindInScene<DayNightCycleController>()!.SetServerTimeSource(23f, dayDurationSeconds: 0f, epoch: 0.0));
            await player.Tap(KeyboardInputProvider.LowBeamsKey);
            await player.Pass(1f);
        }),

        // The menu as a driver comes back to it, with the truck left out in the world.
        new("menu-after-drive", Place.Menu, _ => Task.CompletedTask, Settle: 1f),

        // Last, for the player is put out of the world: a server that falls silent, first for a moment, then for good.
        new("connection-trouble", Place.World, async (tour, player) =>
        {
            tour.CutLink();
            await player.WaitFor("hud.connection.trouble");
        }, Settle: 0f),
        new("connection-lost", Place.World, async (tour, player) =>
        {
            tour.CutLink();
            await player.WaitForText(await player.Read(() => Strings.Get("modal.disconnect.title")));
        }),
    ];

    private HashSet<WindowBase> _placeWindows = [];
    private Place _place;
    private Player? _other;

    private static MissionManager Missions => SceneObject.FindInScene<WorldLifetimeScope>()!.Resolve<MissionManager>();

    /// <summary>Which stops there are, in order, for a reviewer to look for.</summary>
    public static IEnumerable<string> Names => Stops.Select((stop, index) => FileName(index, stop, "*"));

    /// <summary>
    /// Takes every picture in every language, or those whose names contain one of <paramref name="only"/>. A stop that fails is
    /// reported, and the tour goes on with the next.
    /// </summary>
    public async Task<bool> RunAsync(IReadOnlyList<string> languages, IReadOnlyList<string>? only = null)
    {
        Directory.CreateDirectory(folder);
        var succeeded = true;
        foreach (var language in languages)
        {
            var player = await world.LaunchAsync(windowed: true, language: language);
            player.DrawsEveryFrame = true;
            _place = Place.SignIn;
            foreach (var (index, stop) in Stops.Index())
            {
                if (only is { Count: > 0 } && !only.Any(part => stop.Name.Contains(part, StringComparison.Ordinal)))
                    continue;

                var file = Path.Combine(folder, FileName(index, stop, language));
                try
                {
                    world.Link?.IsCut = false;
                    if (!stop.Company)
                        await SeeOtherOff();
                    await GoTo(player, stop.From);
                    _placeWindows = [.. await player.Read(() => player.Service<WindowsService>().OpenWindows.ToArray())];
                    await stop.Show(this, player);
                    if (hour is { } held && stop.From == Place.World)
                        await player.Do(() => SceneObject.FindInScene<DayNightCycleController>()!.SetServerTimeSource(held, dayDurationSeconds: 0f, epoch: 0.0));
                    if (stop.Settle > 0f)
                        await player.Pass(stop.Settle);
                    await player.Screenshot(file);
                    Console.WriteLine(file);
                    foreach (var cut in await player.Read(CutTexts))
                        Console.WriteLine($"CUT {Path.GetFileName(file)}: {cut}");
                }
                catch (Exception exception)
                {
                    Console.WriteLine($"FAILED {Path.GetFileName(file)}: {exception.Message}");
                    succeeded = false;
                }
            }

            // One window at a time, as in the game: two windows in one process do not close cleanly.
            await SeeOtherOff();
            await player.DisposeAsync();
        }

        return succeeded;
    }

    /// <summary>The texts on screen that do not fit their box, for the reviewer to look for in the picture.</summary>
    private static string[] CutTexts() =>
        [.. UserInterface.ListVisible().Where(info => info.IsTruncated).Select(info => $"{info.Name} \"{info.Text}\" at {info.ScreenRect}")];

    /// <summary>Stands this player's truck in the base's yard and the other driver's facing it, and has the other ask to winch it.</summary>
    private async Task<Player> AskToWinch(Player player)
    {
        var other = await Other();
        await StandAt(player, Sites.Base.Center.Offset(0f, 4f - Sites.Base.HalfSize.Y).Position.XZ(), Sites.Base.Center.Yaw);
        // Ahead and off to one side, so that the rope runs across the view instead of hiding behind the cab.
        var (ahead, here) = await player.Read(() =>
            (LocalVehicleRef.Vehicle!.Transform.TransformPoint(new Vector3(8f, 0f, 16f)).XZ(), LocalVehicleRef.Vehicle.Transform.Position.XZ()));
        var back = here - ahead;
        await other.PlaceTruck(ahead, MathF.Atan2(back.X, back.Y) * Mathf.Rad2Deg);
        var pulled = await player.Read(() => LocalVehicleRef.Vehicle!.Require<NetworkWinch>().NetId);
        await other.Do(() => LocalVehicleRef.Vehicle!.Require<NetworkWinch>().RequestBond(pulled, 0, 0));
        await player.WaitFor("winch.allow");
        return other;
    }

    /// <summary>Silences the game server for every player, until the next stop begins.</summary>
    private void CutLink() => world.Link!.IsCut = true;

    /// <summary>Stands the other driver in front, and has this one ask to winch the other's truck once the other is free to answer.</summary>
    private async Task<Player> AskOther(Player player)
    {
        var other = await Other();
        if (await other.Read(() => WidgetQuery.Find("winch.decline") is { IsReachable: true }))
            await other.Click("winch.decline");
        await other.WaitUntilGone("winch.decline");
        await StandAt(player, Sites.Base.Center.Offset(0f, 4f - Sites.Base.HalfSize.Y).Position.XZ(), Sites.Base.Center.Yaw);
        var (ahead, here) = await player.Read(() =>
            (LocalVehicleRef.Vehicle!.Transform.TransformPoint(new Vector3(8f, 0f, 16f)).XZ(), LocalVehicleRef.Vehicle.Transform.Position.XZ()));
        var back = here - ahead;
        await other.PlaceTruck(ahead, MathF.Atan2(back.X, back.Y) * Mathf.Rad2Deg);
        await RequestBond(player, other);
        await other.WaitFor("winch.allow");
        await WaitForAnswer(player, "winch.bond.waiting");
        return other;
    }

    private static async Task RequestBond(Player puller, Player pulled)
    {
        var target = await pulled.Read(() => LocalVehicleRef.Vehicle!.Require<NetworkWinch>().NetId);
        await puller.Do(() => LocalVehicleRef.Vehicle!.Require<NetworkWinch>().RequestBond(target, 0, 0));
    }

    /// <summary>Until the puller's notice gives that answer, whatever name it holds.</summary>
    private static Task WaitForAnswer(Player player, string key) => player.WaitUntil(() =>
        WidgetQuery.Find("winch.bond.answer")?.Text.Contains(Strings.Get(key).Split("{0}").MaxBy(part => part.Length)!.Trim(), StringComparison.Ordinal) == true);

    /// <summary>The second driver, who joins the world without a window when a stop first needs one.</summary>
    private async Task<Player> Other() => _other ??= await world.JoinAsGuestAsync();

    private async Task SeeOtherOff()
    {
        if (_other is not null)
            await _other.DisposeAsync();
        _other = null;
    }

    private static string FileName(int index, Stop stop, string language) => $"{index + 1:00}-{stop.Name}.{language}.png";

    /// <summary>Brings the client to the start of a stop: forward along sign-in, menu and world, and back to the menu when needed.</summary>
    private async Task GoTo(Player player, Place place)
    {
        if (place == Place.SignIn)
        {
            await player.WaitFor("auth.guest");
            return;
        }

        // The stop before may have set off into the world already; then what opened since belongs to the world.
        var entering = await player.Read(() => LocalVehicleRef.Vehicle is not null || SceneObject.FindInScene<LoadingWindow>() is not null);
        if (_place != Place.SignIn && !(entering && _place == Place.Menu))
            await CloseWindowsOfStop(player);
        if (_place == place)
            return;

        if (place == Place.Menu && _place == Place.World)
        {
            await player.Click("exit");
            await player.Click("modal.yes");
        }

        if (place == Place.World && !entering)
        {
            await player.ReachMenu();
            await player.Click("start");
        }

        if (place == Place.World)
        {
            await player.WaitForTruck();
            await player.WaitForWindow<CargoInteractionHUDWindow>();
        }
        else
        {
            await player.ReachMenu();
        }

        _place = place;
        await player.Pass(1f);
    }

    /// <summary>Closes what the last stop opened as a player would, with the back key, and whatever does not take it as its close button would.</summary>
    private async Task CloseWindowsOfStop(Player player)
    {
        if (await player.Read(() => Mouse.IsHeld(MouseButton.Left)))
            await player.LetGo();

        for (var press = 0; press < 6 && await player.Read(() => StopWindows(player).Length > 0); press++)
        {
            await player.Tap(Key.Escape);
            await player.Pass(0.3f);
        }

        await player.Do(() =>
        {
            foreach (var window in StopWindows(player).Reverse())
            {
                window.Close();
                player.Service<WindowsService>().GetPreviousWindowOrNull(1)?.Show();
            }
        });
        if (_place == Place.World && await player.Read(() => LocalVehicleRef.Vehicle is not null))
            await player.Do(() => SceneObject.FindInScene<DayNightCycleController>()?.SetServerTimeSource(13f, dayDurationSeconds: 0f, epoch: 0.0));
    }

    private WindowBase[] StopWindows(Player player) =>
        [.. player.Service<WindowsService>().OpenWindows.Where(window => !_placeWindows.Contains(window))];

    private static async Task OpenDealer(Player player)
    {
        await player.Click("garage");
        await player.Click("garage.right");
        await player.Click("garage.action");
        await player.WaitForWindow<BuyVehicleWindow>();
    }

    /// <summary>Stands in the first zone of a service and opens its window with the zone's button.</summary>
    private static async Task Service<TZone, TPoint>(Player player, string button)
        where TZone : Zone<TZone, TPoint>, new()
        where TPoint : WorldPointBalance
    {
        var zone = await player.Read(() => Zone<TZone, TPoint>.All[0]);
        await StandAt(player, zone.WorldCenter.XZ(), zone.Balance.Rot);
        await player.Click(button);
        await player.WaitUntil(() => player.Service<WindowsService>().OpenWindows.Any(window => window is ServiceWindow<TZone, TPoint>));
    }

    private static async Task StandAt(Player player, Vector2 point, float yaw)
    {
        await player.PlaceTruck(point, yaw);
        await player.Pass(2f);
    }

    /// <summary>Opens the map and taps the marker of a point of that kind, brought to the middle of the view.</summary>
    private static async Task TapOnMap(Player player, Func<MinimapMarkerSource, bool> wanted)
    {
        await player.Tap(Key.M);
        await player.WaitForWindow<MinimapWindow>();
        var map = await player.Read(() => SceneObject.FindInScene<MinimapService>()!);
        var source = await player.Read(() => map.ZoneMarkers.First(pair => wanted(pair.Key) && pair.Value.Visible).Key);
        await player.Do(() => map.Controller.Open(source.Transform.Position));
        await player.Pass(0.3f);
        var at = await player.Read(() => map.ZoneMarkers[source].ScreenPoint.AsVector2());
        await player.Press(at);
        await player.Pass(0.1f);
        await player.LetGo();
    }

    /// <summary>Loads what the taken mission asks for where it is all to be had, brings it to the mission's yard and unloads it there.</summary>
    private static async Task DeliverTakenMission(Player player)
    {
        var mission = await player.Read(() => Missions.GetActiveMissions()[0]);
        var cargos = mission.Cargos.ConvertAll(need => (Type: Enum.Parse<CargoType>(need.CargoId), need.Required));
        var source = await player.Read(() => LoadingZone.All.First(zone => cargos.TrueForAll(need => zone.Balance.AvailableCargos.Contains(need.Type))));
        await StandAt(player, source.WorldCenter.XZ(), source.Balance.Rot);
        await player.Click("hud.load");
        await player.WaitFor("cargo.name");
        var loaded = 0;
        foreach (var (cargo, count) in cargos)
        {
            var name = await player.Read(() => CargoParameter.NameOf(cargo));
            while (await player.TextOf("cargo.name") != name)
                await player.Click("cargo.next");

            for (var i = 0; i < count; i++)
            {
                await player.Click("cargo.load");
                var expected = ++loaded;
                await player.WaitUntil(() => Loaded() == expected);
            }
        }

        await player.Tap(Key.Escape);
        var target = await player.Read(() => UnloadingZone.GetById(mission.UnloadPointId)!);
        await StandAt(player, target.WorldCenter.XZ(), target.Balance.Rot);
        await player.Click("hud.unload");
        while (loaded > 0)
        {
            await player.Click("cargo.unload");
            var expected = --loaded;
            await player.WaitUntil(() => Loaded() == expected);
        }

        await player.Tap(Key.Escape);
    }

    private static int Loaded() => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>().CargosPlaces.Sum(bed => bed.LoadedCargos.Count);

    /// <summary>A fifth wheel in place of the bed of this player's truck, on the client and on the server.</summary>
    private async Task FitSaddle(Player player)
    {
        var carUid = await player.Read(() => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>().CarUid);
        BodyModule saddle = new(TruckBodyType.SEMI_HITCH_A);
        await player.Do(() => LocalVehicleRef.Vehicle!.Require<VehicleBuilder>().Rebuild([saddle]));
        await world.Server.InvokeAsync(scope =>
        {
            scope.Resolve<ServerRoom>().Players.Single(each => each.Truck.CarUid == carUid).Truck.Owner.Require<VehicleBuilder>().Rebuild([saddle]);
            return 0;
        });
    }

    /// <summary>Where a truck stands, facing the trailer's way, with its saddle some metres in front of the trailer's nose.</summary>
    private static (Vector2 At, float Yaw) InFrontOf(NetworkTrailer trailer, float gap)
    {
        var truck = LocalVehicleRef.Vehicle!;
        var saddle = truck.Transform.InverseTransformPoint(truck.Transform.FindDescendant(BodyModel.HitchPointName)!.Position);
        var nose = trailer.HitchPoint.Position + trailer.Transform.Forward * (gap - saddle.Z);
        return (nose.XZ(), trailer.Transform.Rotation.ToEuler().Y);
    }

    /// <summary>Loads the first cargo that the first loading zone offers, and leaves the loading window open.</summary>
    private static async Task LoadOne(Player player)
    {
        var zone = await player.Read(() => LoadingZone.All[0]);
        await StandAt(player, zone.WorldCenter.XZ(), zone.Balance.Rot);
        await player.Click("hud.load");
        await player.Click("cargo.load");
        await player.WaitUntil(() => Loaded() > 0);
    }
}
