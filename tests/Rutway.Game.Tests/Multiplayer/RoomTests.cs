/*
 * Covers the rules of a shared room that need no running server: roster announcements, chat text
 * and its limits, nameplates over other trucks, and the reason given for a disconnect.
 * PlayersService compares each roster with the last one and ChatService turns the differences into
 * lines, so the order in which rosters are applied matters. Chat lines are turned into text when
 * they are read, which is why the same entries are checked again after the language changes. The
 * remaining tests call small rules directly with worked values.
 */
using Rutway.Engine.Localization;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Chat;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.World.Map;

namespace Rutway.Game.Tests.Multiplayer;

public sealed class RoomTests
{
    [Fact]
    public void Only_those_who_come_and_go_after_the_first_roster_are_announced()
    {
        using var test = new TestRuntime();
        Session.UpdateTokens("access", "refresh", "me");
        var network = new GameNetworkManager();
        var players = new PlayersService(network);
        var chat = new ChatService(network, players);
        // The name serves as both id and nickname. "me" matches the id given to
        // Session.UpdateTokens, which makes that entry the local player.
        static PlayerEntry Entry(string name, int level = 0) => new(name, name, 1, $"{name}'s", level, -1, -1);

        // The first roster only sets the starting point. The second holds the same people, so a
        // new level updates Bob without a line in the chat.
        players.ApplyRoster(2, [Entry("me"), Entry("Bob")]);
        players.ApplyRoster(2, [Entry("me"), Entry("Bob", level: 3)]);
        Assert.Empty(chat.History);
        Assert.Equal([(true, 0), (false, 3)], players.Players.Select(player => (player.IsLocal, player.Level)));

        players.ApplyRoster(2, [Entry("me"), Entry("Cid")]);
        // A null roster counts as an empty one: Cid is said to leave, while the local player goes
        // without a line.
        players.ApplyRoster(2, null);
        Assert.Equal(["Bob: left the world", "Cid: joined the world", "Cid: left the world"], chat.History.Select(entry => $"{entry.Line}"));

        // The lines already in the chat read in the language chosen later.
        Strings.Language = "ru";
        Assert.Equal(["Bob: покидает мир", "Cid: заходит в мир", "Cid: покидает мир"], chat.History.Select(entry => $"{entry.Line}"));

        // Each roster replaces the one guest before. That makes 1 line for the first and 2 for
        // each of the other 39, or 82 with the 3 already there. The history keeps the newest 60.
        for (var i = 0; i < 40; i++)
            players.ApplyRoster(2, [Entry($"guest{i}")]);

        Assert.Equal((60, "guest39"), (chat.History.Count, chat.History[^1].Nickname));
    }

    /// <summary>An account that never chose a nickname carries the profile's default one, which nobody can take.</summary>
    [Theory]
    [InlineData("en", PlayerProfile.DefaultNickname, "Player")]
    [InlineData("ru", PlayerProfile.DefaultNickname, "Игрок")]
    [InlineData("en", "", "Player")]
    [InlineData("ru", "NONAME2", "NONAME2")]
    [InlineData("en", "Birch", "Birch")]
    public void A_player_without_a_nickname_is_called_a_player_in_the_readers_language(string language, string nickname, string shown)
    {
        using var test = new TestRuntime();
        Strings.Language = language;

        Assert.Equal($"{shown}: hello", $"{new ChatEntry("user", nickname, LocalText.Plain("hello"), -1).Line}");
        Assert.Equal(shown, MinimapService.VehicleLabel(isLocal: false, nickname));
        // The nickname inside a system line's arguments gets the same replacement as a sender's
        // name.
        Assert.Equal(Strings.Get(ChatService.LevelUpKey, shown, "3"), $"{ChatService.ResolveLocalized(ChatService.LevelUpKey, [nickname, "3"])}");
    }

    [Fact]
    public void A_system_line_follows_the_language_and_one_whose_arguments_do_not_fit_shows_its_key()
    {
        using var test = new TestRuntime();
        // Both lines are resolved once, before the language changes. The same objects are read
        // again afterwards, so they must hold the key and arguments rather than finished text.
        var levelUp = ChatService.ResolveLocalized(ChatService.LevelUpKey, [PlayerProfile.DefaultNickname, "3"]);
        var limited = ChatService.ResolveLocalized(ChatService.RateLimitedKey, null);
        Assert.Equal(("Player has reached level 3", Strings.Get(ChatService.RateLimitedKey)), ($"{levelUp}", $"{limited}"));

        Strings.Language = "ru";
        Assert.Equal(("Игрок получает уровень 3", Strings.Get(ChatService.RateLimitedKey)), ($"{levelUp}", $"{limited}"));

        // One argument where the text of each language wants two.
        Assert.Equal(ChatService.LevelUpKey, $"{ChatService.ResolveLocalized(ChatService.LevelUpKey, ["Birch"])}");
    }

    [Fact]
    public void A_line_is_trimmed_kept_to_one_line_and_cut_between_characters()
    {
        Assert.Null(ChatService.PrepareMessageText(" \t\n"));
        // The line break turns into a space, so one message cannot look like two lines of chat.
        Assert.Equal("hi Admin: go", ChatService.PrepareMessageText("  hi\nAdmin: go "));
        Assert.Equal(200, ChatService.PrepareMessageText(new string('a', 250))!.Length);
        // The truck takes two UTF-16 units, at places 200 and 201. A cut at 200 would keep half of
        // it, so the whole character goes and 199 remain.
        Assert.Equal(new string('a', 199), ChatService.PrepareMessageText(new string('a', 199) + "🚚"));
    }

    /// <summary>
    /// Control characters and line separators become spaces, while marks that change direction
    /// vanish without one. A text with nothing else in it gives null, as a blank one does.
    /// </summary>
    [Theory]
    [InlineData("hi\u202Enimda", "hinimda")]
    [InlineData("\u2067go\u2069 now", "go now")]
    [InlineData("a\tb\0c\u001Bd\u0085e\u2028f", "a b c d e f")]
    [InlineData("\u200F\u0007 ", null)]
    [InlineData("Grüße 🚚 привет", "Grüße 🚚 привет")]
    public void A_line_loses_its_control_characters_and_changes_of_direction(string sent, string? relayed) =>
        Assert.Equal(relayed, ChatService.PrepareMessageText(sent));

    [Fact]
    public void Three_lines_pass_in_five_seconds_and_refusals_do_not_lengthen_the_wait()
    {
        var limiter = new ChatRateLimiter();

        // The lines at 0, 1 and 2 use up the allowance. At 5 the first still counts, at 5.1 it no
        // longer does, and the refusals at 3 and 5 were not counted. At 5.2 the lines at 1, 2 and
        // 5.1 fill it again.
        double[] times = [0, 1, 2, 3, 5, 5.1, 5.2];

        Assert.Equal([true, true, true, false, false, true, false], times.Select(time => limiter.Allow(1, time)));
        // Another sender has an allowance of its own.
        Assert.True(limiter.Allow(2, 5.2));
    }

    [Theory]
    [InlineData(1f, 10f, true, 1f, 1f)]
    [InlineData(1f, 60f, true, 0.8286f, 1f)]
    [InlineData(1f, 110f, true, 0.6381f, 0.5f)]
    [InlineData(1f, 121f, false, 1f, 0f)]
    [InlineData(-1f, 10f, false, 1f, 0f)]
    public void Nameplates_shrink_and_fade_with_distance(float depth, float distance, bool visible, float scale, float alpha)
    {
        // Scale falls evenly from 1 at distance 15 to 0.6 at 120: at 60 it is 1 - 0.4 * 45 / 105 =
        // 0.8286. Alpha fades over the last 20, so 110 gives 0.5. A negative depth hides the plate
        // at any distance.
        var view = NameplateMath.Evaluate(depth, distance, 15f, 120f, 20f, 0.6f);

        Assert.Equal((visible, scale, alpha), (view.Visible, MathF.Round(view.Scale, 4), view.Alpha));
    }

    /// <summary>
    /// A chosen exit outranks a kick, and a kick outranks a version mismatch.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, DisconnectReason.Unexpected)]
    [InlineData(false, false, true, DisconnectReason.VersionMismatch)]
    [InlineData(true, false, true, DisconnectReason.Kicked)]
    [InlineData(true, true, false, DisconnectReason.None)]
    public void The_reason_for_leaving_is_told_once_and_does_not_colour_the_next(bool kicked, bool chosen, bool mismatch, DisconnectReason told)
    {
        var notifier = new DisconnectNotifier();
        if (kicked)
            notifier.MarkKicked(KickReason.FallAbuse);
        if (chosen)
            notifier.MarkIntentionalDisconnect();

        Assert.Equal(!chosen, notifier.NotifyClientDisconnected(mismatch));
        Assert.Equal((told, DisconnectReason.None), (notifier.ConsumePendingDisconnect(), notifier.ConsumePendingDisconnect()));

        // A second disconnect with nothing marked must read as Unexpected, which shows that the
        // earlier kick or choice was forgotten.
        notifier.NotifyClientDisconnected(false);
        Assert.Equal(DisconnectReason.Unexpected, notifier.ConsumePendingDisconnect());
    }
}
