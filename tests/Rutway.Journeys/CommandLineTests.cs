namespace Rutway.Journeys;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--backend file:///etc/passwd", "http or https")]
    [InlineData("--backend http://example.org", "not encrypted")]
    [InlineData("--backend http://127.0.0.1:1", "no display")]
    public async Task What_keeps_the_game_from_starting_is_said_in_one_line(string arguments, string reason)
    {
        using var home = new TempFolder();
        using var game = new GameProcess(home, arguments.Split(' '), ("DISPLAY", null), ("WAYLAND_DISPLAY", null));

        Assert.NotEqual(0, await game.WaitForEnd());
        Assert.Contains(reason, Assert.Single(game.Lines));
    }
}
