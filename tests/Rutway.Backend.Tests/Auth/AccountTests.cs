using System.Buffers.Text;
using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;

namespace Rutway.Backend.Tests.Auth;

public sealed class AccountTests
{
    private const string Secret = "a-device-secret-0123456789";

    [Theory, OnEachStore]
    public async Task A_new_guest_can_drive_and_afford_an_upgrade_and_comes_back_as_the_same_player(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync(Secret);
        var loaded = await player.LoadAsync();

        var car = Assert.Single(loaded.Cars);
        var vehicle = backend.Balance.GetVehicleOrNull(car.CarId)!;
        Assert.Equal((car.Uid, car.Uid), (loaded.Progress.Select!.CarUid, loaded.Progress.GetSelectGarage()!.Places[0].CarUid));
        Assert.Equal((FuelCapacityResolver.Resolve(car, vehicle), 100), (car.Data.Status.Fuel, car.Data.Status.Durability));
        Assert.Equal(Enum.GetValues<ModuleType>().Skip(1), car.Data.Configuration.Modules.Select(module => module.Type).Order());
        Assert.Equal([car.GetEffectiveEngineId(vehicle)], car.Data.Items.Engines);
        var looks = loaded.Progress.Profile.Customization;
        Assert.All([CustomizationType.AVATAR, CustomizationType.BANNER], type => Assert.True(looks.IsOwned(type, looks.GetSelected(type))));
        Assert.True(new JsonWebToken(player.Session.AccessToken).ValidTo >= backend.Clock.GetUtcNow().UtcDateTime.AddMinutes(30));

        await player.Install(ModuleType.ENGINE, vehicle.AvailableModules.Engines[1].Id).Ok();
        Assert.Equal(player.Id, (await backend.SignIn(Secret).As<AuthorizationEvent>()).UserId);
        Assert.NotEqual(player.Id, (await backend.NewPlayerAsync()).Id);
    }

    [Fact]
    public async Task Only_a_valid_token_names_a_player()
    {
        await using var backend = await TestBackend.StartAsync();
        var (player, victim) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        player.Headers[ApiHeaders.ClientId] = victim.Id;
        Assert.Equal(player.Id, (await player.LoadAsync()).Cars[0].Owner);

        var (own, other) = (player.Session.AccessToken.Split('.'), victim.Session.AccessToken.Split('.'));
        var unsigned = Base64Url.EncodeToString("""{"alg":"none"}"""u8);
        foreach (var forged in new[] { "", "junk", $"{own[0]}.{other[1]}.{own[2]}", $"{unsigned}.{other[1]}.", player.Session.RefreshToken })
        {
            player.Headers[ApiHeaders.Authorization] = forged;
            await player.Post("progress/v1/load").Refused(ErrorCodes.Unauthorized);
        }

        backend.Clock.Advance(TimeSpan.FromMinutes(61));
        await victim.Post("progress/v1/load").Refused(ErrorCodes.Unauthorized);
    }

    [Theory, OnEachStore]
    public async Task A_used_refresh_token_lasts_only_long_enough_for_a_retry(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        Task<Reply> Refresh(string token) =>
            backend.Anonymous.Post("auth/v1/auth/token/refresh", new RefreshTokenPayload { RefreshToken = token });

        backend.Clock.Advance(TimeSpan.FromDays(30));
        await Refresh(player.Session.RefreshToken).Ok();
        backend.Clock.Advance(TimeSpan.FromSeconds(90));
        var renewed = await Refresh(player.Session.RefreshToken).As<SessionTokenPair>();
        player.Headers[ApiHeaders.Authorization] = renewed.AccessToken;
        await player.LoadAsync();

        backend.Clock.Advance(TimeSpan.FromSeconds(90));
        await Refresh(player.Session.RefreshToken).Refused(ErrorCodes.Unauthorized);
        await Refresh(renewed.RefreshToken).Ok();
    }

    [Theory, OnEachStore]
    public async Task Providers_link_sign_in_and_unlink_but_the_last_way_in_stays(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, other) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        var token = new AuthToken { Type = AuthTokenType.GOOGLE, Token = Sandbox.ProviderToken("ann") };

        Assert.Equal("""{"providers":["GUEST","GOOGLE"]}""", await player.Post("auth/v1/account/link", token).Ok());
        await player.Post("auth/v1/account/link", token).Refused(ErrorCodes.ProviderAlreadyLinked);
        await other.Post("auth/v1/account/link", token).Refused(ErrorCodes.ProviderInUse);
        Assert.Equal(player.Id, (await backend.SignIn(token.Token, token.Type).As<AuthorizationEvent>()).UserId);

        await player.Delete("auth/v1/account/link/GOOGLE").Ok();
        await player.Delete("auth/v1/account/link/GOOGLE").Refused(ErrorCodes.ProviderNotLinked);
        await player.Delete("auth/v1/account/link/GUEST").Refused(ErrorCodes.LastLoginMethod);
        Assert.Equal("""{"providers":["GUEST"]}""", await player.Get("auth/v1/account/link").Ok());
        await other.Post("auth/v1/account/link", token).Ok();
    }

    [Theory, OnEachStore]
    public async Task A_deleted_account_ends_its_sessions_and_frees_its_name_but_not_its_receipts(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, friend) = (await backend.NewPlayerAsync(Secret), await backend.NewPlayerAsync());
        await player.Rename("Trucker").Ok();
        await player.Purchase(backend.Balance.Store[0], "order").Ok();
        await player.Post($"friends/v1/friends/request?targetUid={friend.Id}").Ok();

        await player.Delete("auth/v1/account").Ok();

        foreach (var route in new[] { "progress/v1/load", "progress/v1/daily/claim", "matchmaking/v1/connect", "friends/v1/online" })
            await player.Post(route).Refused(ErrorCodes.Unauthorized);

        await player.Post("auth/v1/auth/token/refresh", new RefreshTokenPayload { RefreshToken = player.Session.RefreshToken })
            .Refused(ErrorCodes.Unauthorized);
        Assert.Equal("[]", await friend.Get("friends/v1/friends/requests/incoming").Ok());

        var reborn = await backend.NewPlayerAsync(Secret);
        Assert.NotEqual(player.Id, reborn.Id);
        await reborn.Rename("Trucker").Ok();
        await reborn.Purchase(backend.Balance.Store[0], "order").Refused(ErrorCodes.PurchaseAlreadyUsed);
    }

    [Fact]
    public async Task Without_the_sandbox_its_tokens_are_refused_and_the_manifest_says_so()
    {
        await using var backend = await TestBackend.StartAsync(arrange: setup => setup.Options = setup.Options with { Sandbox = false });
        var player = await backend.NewPlayerAsync();

        Assert.False((await player.Get("auth/v1/manifest").As<ManifestResponse>()).IsSandbox);
        await backend.SignIn(Sandbox.ProviderToken("ann"), AuthTokenType.APPLE).Refused(ErrorCodes.SandboxDisabled);
        await player.Purchase(backend.Balance.Store[0], "order").Refused(ErrorCodes.SandboxDisabled);
        await player.Post($"progress/{Sandbox.AdViewPath}?placement=help_wash").Refused(ErrorCodes.SandboxDisabled);
    }

    [Fact]
    public async Task No_token_is_stored_in_clear_and_the_files_are_the_owners_alone()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.NewPlayerAsync(Secret);
        await backend.NewGameServerAsync();
        var ticket = await player.Connect().As<GameServerConnectEvent>();
        await backend.StopAsync();

        var files = Directory.GetFiles(backend.Options.DataDirectory);
        var stored = string.Concat(files.Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        Assert.Contains(player.Id, stored);
        Assert.All([Secret, player.Session.RefreshToken, ticket.ReservationToken], token => Assert.DoesNotContain(token, stored));
        foreach (var file in files)
        {
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }
}
