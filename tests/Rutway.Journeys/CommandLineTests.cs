/*
 * Starts the game with arguments or surroundings it can't work with, and checks that it ends with
 * a failure code after printing exactly one line that holds the reason. A file in the temporary
 * home shows that a wrong path does no harm to what is there.
 */
namespace Rutway.Journeys;

public sealed class CommandLineTests
{
    /// <summary>"{home}" stands for a new home folder, which holds one file, "a-file": it is left as it was.</summary>
    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--backend file:///etc/passwd", "http or https")]
    [InlineData("--backend http://example.org", "not encrypted")]
    [InlineData("--backend http://127.0.0.1:1", "no display")]
    [InlineData("--profile {home}/a-file", "as the profile folder")]
    [InlineData("server --backend http://127.0.0.1:1 --port 99999", "--port takes a number")]
    [InlineData("server --backend http://127.0.0.1:1 --port 0 --token-file {home}/missing", "Cannot read the token file")]
    [InlineData("backend --urls http://127.0.0.1:0 --data {home}/a-file", "as the data folder")]
    public async Task What_keeps_the_game_from_starting_is_said_in_one_line(string arguments, string reason)
    {
        using var home = new TempFolder();
        var aFile = Path.Combine(home.Path, "a-file");
        await File.WriteAllTextAsync(aFile, "kept");
        // The home path is filled in before the split at blanks, so no row can hold an argument
        // that contains a blank. Both display variables are given as null, which the "no display"
        // row relies on.
        using var game = new GameProcess(home, arguments.Replace("{home}", home.Path).Split(' '), ("DISPLAY", null), ("WAYLAND_DISPLAY", null));

        Assert.NotEqual(0, await game.WaitForEnd());
        // Checked after the process has ended. Single fails on a second line as well as on none.
        Assert.Contains(reason, Assert.Single(game.Lines));
        Assert.Equal("kept", await File.ReadAllTextAsync(aFile));
    }
}
