/*
 * Reads a script line by line and turns each command into calls on a player of the local world.
 * RunAsync looks the line's command up in the Commands table and awaits the entry's delegate, so
 * one command ends before the next is read. Commands act on the current Player, which SelectAsync
 * changes. An exception from a command is printed as its failure, and ends the run unless it was
 * told to keep going.
 */
using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Input;
using Rutway.Engine.Localization;
using Rutway.Game.Api;
using Rutway.Game.World.Sky;

namespace Rutway.Pilot;

/// <summary>Plays commands, one a line, on the players of a world.</summary>
internal sealed class Script(LocalWorld world, Player first)
{
    /// <summary>
    /// The first word of Usage is the name that RunAsync matches, case included; the rest is only
    /// help. Arguments count from after that name: in "drive SITE mud", line[0] is the site and
    /// line[1] is mud. The delegates take the script, not a player, so that each command finds
    /// whichever player is current when it runs.
    /// </summary>
    private static readonly (string Usage, string Meaning, Func<Script, ScriptLine, Task> Run)[] Commands =
    [
        ("menu", "sign in as a guest and close whatever greets the player", (s, _) => s.Player.ReachMenu()),
        ("join", "the same, and on into the world", (s, _) => s.World.JoinAsync(s.Player)),
        ("nickname NAME", "choose it in the backend; the world shows it from the next join", (s, line) =>
            s.Player.Thread.Run(() => Services.Instance.Progress.ChangeNickname(line.Text, null))),
        ("truck", "print the truck's state", async (s, _) => Console.WriteLine(await s.Player.DescribeTruck())),
        ("ground", "print what the wheels did to the ground: height samples pressed down, mud vertices dented, track marks laid", async (s, _) =>
            Console.WriteLine(await s.Player.DescribeGround())),
        ("drive SITE [mud]", "drive there by the keys along the roads, the muddy short cuts too with mud", async (s, line) =>
            Console.WriteLine(await s.Player.DriveTo(line[0], throughMud: line.Count > 1 && line[1] == "mud"))),
        ("place X Z YAW [ROLL]", "put the truck there, laid over by ROLL degrees; or: place SITE, place meadow or dirt_road for a stretch on which to try ruts, or place mud before the muddy short cut", (s, line) => s.PlaceAsync(line)),
        ("jump X Z", "put the truck there by this client alone, as a modified client would; the server puts it back", (s, line) =>
            s.Player.JumpByItself(line.Point(0))),
        ("body TYPE", "fit a body without the garage, such as SEMI_HITCH_A", (s, line) =>
            s.World.FitBodyAsync(s.Player, Enum.Parse<Rutway.Contracts.Trucks.TruckBodyType>(line[0], true))),
        ("click WIDGET", "by name or text; also parent/child and name#2", (s, line) => s.Player.Click(line.Text)),
        ("press WIDGET", "hold the mouse button on it", (s, line) => s.Player.Press(line.Text)),
        ("letgo", "release the mouse button", (s, _) => s.Player.LetGo()),
        ("mouse X Y", "move the mouse; y counts from the bottom", (s, line) => s.Player.MoveMouse(line.Point(0))),
        ("drag X Y X Y", "or: drag WIDGET DX DY", (s, line) =>
            line.Count == 4 ? s.Player.Drag(line.Point(0), line.Point(2)) : s.Player.Drag(line[0], line.Point(1))),
        ("wheel NOTCHES", "turn the wheel", (s, line) => s.Player.Wheel(line.Number(0))),
        ("type TEXT", "\\n is Enter", (s, line) => s.Player.Type(line.Text)),
        ("tap KEY...", "such as I, Escape, LeftShift", (s, line) => s.Player.Tap(line.Keys)),
        ("hold KEY...", "keep keys down", (s, line) => s.Player.Hold(line.Keys)),
        ("release KEY...", "let them go", (s, line) => s.Player.Release(line.Keys)),
        ("axis AXIS VALUE", "move a gamepad axis, such as RightTrigger 1", (s, line) =>
            s.Player.Input(() => InputQueue.PushGamepadAxis(Enum.Parse<GamepadAxis>(line[0], true), line.Number(1)))),
        ("button BUTTON 1|0", "press or release a gamepad button", (s, line) =>
            s.Player.Input(() => InputQueue.PushGamepadButton(Enum.Parse<GamepadButton>(line[0], true), line.Number(1) != 0f))),
        ("wait WIDGET", "until it, or a window of that class, is shown", (s, line) => s.Player.WaitFor(line.Text)),
        ("gone WIDGET", "until it is not", (s, line) => s.Player.WaitUntilGone(line.Text)),
        ("text TEXT", "until some text contains this", (s, line) => s.Player.WaitForText(line.Text)),
        ("hour H", "hold this player's sky at an hour, for pictures", (s, line) => s.Player.Do(() =>
            SceneObject.FindInScene<DayNightCycleController>()?.SetServerTimeSource(line.Number(0), dayDurationSeconds: 0f, epoch: 0.0))),
        ("pass SECONDS", "let game time go by", (s, line) => s.Player.Pass(line.Number(0))),
        ("patience SECONDS", "how long this player waits before a command fails", (s, line) =>
            s.Player.Do(() => s.Player.Thread.Patience = TimeSpan.FromSeconds(line.Number(0)))),
        ("widgets", "list the controls and texts", async (s, _) => Console.WriteLine(await s.Player.Read(WidgetQuery.Describe))),
        ("shot FILE", "write a screenshot", (s, line) => s.Player.Screenshot(line.Text)),
        ("frames N", "draw N frames; print the median time, draw calls, triangles, the processor time a frame of this thread and of the rasteriser's, and the interface's time", async (s, line) =>
            Console.WriteLine(await s.Player.MeasureDrawing((int)line.Number(0)))),
        ("draw every|few", "draw every frame, as the game does, to meet its frame rate; or a few a second, as scripts do", (s, line) =>
            s.Player.Do(() => s.Player.DrawsEveryFrame = line[0] == "every")),
        ("preset N", "choose a graphics preset of the settings, 0 the cheapest", (s, line) => s.Player.ChoosePreset((int)line.Number(0))),
        ("language en|ru", "switch the texts", (s, line) => s.Player.Do(() => Strings.Language = line[0])),
        ("player N [window]", "address another player, started when new without a window, or with one", (s, line) =>
            s.SelectAsync((int)line.Number(0), windowed: line.Count > 1 && line[1] == "window")),
    ];

    /// <summary>
    /// In the order of their numbers, player 1 at index 0. Players are only added, so a number
    /// keeps meaning the same client.
    /// </summary>
    private readonly List<Player> _players = [first];

    /// <summary>
    /// Usages are padded to 22 columns; one of 22 characters or more would run straight into its
    /// meaning.
    /// </summary>
    public static string Help => string.Join('\n', Commands.Select(command => $"{command.Usage,-22}{command.Meaning}"));

    private LocalWorld World => world;

    private Player Player { get; set; } = first;

    /// <summary>False when a command failed. Empty lines and those that begin with '#' are skipped.</summary>
    public async Task<bool> RunAsync(TextReader lines, bool keepGoing)
    {
        // Once false it stays false: with keepGoing the later commands still run, but the result
        // is a failure.
        var succeeded = true;
        // The flags are tested before the read, so a failure that ends the run takes no further
        // line from the reader.
        while ((succeeded || keepGoing) && await lines.ReadLineAsync() is { } text)
        {
            // Trimmed only for this test, so an indented # is skipped too; ScriptLine gets the
            // line as written.
            if (text.Trim() is "" or ['#', ..])
                continue;

            // The arguments are parsed in here as well, so a malformed number fails its own
            // command and keepGoing can pass over it.
            try
            {
                var line = new ScriptLine(text);
                // For an unknown name Array.Find returns the default tuple, whose Run is null,
                // which the next line turns into the error.
                var run = Array.Find(Commands, command => command.Usage.Split(' ')[0] == line.Command).Run;
                await (run ?? throw new FormatException("There is no such command; see --help."))(this, line);
            }
            catch (Exception exception)
            {
                Console.WriteLine($"FAILED {text}: {exception.Message}");
                succeeded = false;
            }
        }

        return succeeded;
    }

    /// <summary>
    /// Tells the forms apart by the number of arguments first. "place 10 20 90" has three: X 10, Z
    /// 20, yaw 90 and no roll; a fourth is the roll. With any other count the first word names the
    /// place and later words are ignored.
    /// </summary>
    private Task PlaceAsync(ScriptLine line)
    {
        if (line.Count is 3 or 4)
            return Player.PlaceTruck(line.Point(0), line.Number(2), line.Count == 4 ? line.Number(3) : 0f);
        // These names are tested before the sites, so a site with the same id could not be reached
        // by it.
        if (line[0] is "meadow" or "dirt_road")
            return PlaceOnStretchAsync(line[0] == "meadow");
        if (line[0] == "mud")
        {
            var before = Roads.Between("depot_fork", "camp_fork").At(0.1f);
            return Player.PlaceTruck(before.Position.XZ(), before.Yaw);
        }

        var site = Sites.All.FirstOrDefault(each => each.Id == line[0])
            ?? throw new FormatException($"The sites are {string.Join(", ", Sites.All.Select(each => each.Id))}.");
        return Player.PlaceTruck(site.Center.Position.XZ(), site.Center.Yaw);
    }

    private async Task PlaceOnStretchAsync(bool meadow)
    {
        var (start, yaw) = await Player.Read<(Vector2, float)>(meadow ? GroundSpots.Meadow : GroundSpots.DirtRoad);
        await Player.PlaceTruck(start, yaw);
        // The point's Y is the world's Z. The numbers stand in the order that place takes, so they
        // can be typed back, if rounded.
        Console.WriteLine($"placed at {start.X:0.0} {start.Y:0.0} yaw {yaw:0}");
    }

    /// <summary>
    /// Numbers count from 1. With one player running, number 3 launches players 2 and 3, both with
    /// the same windowed, which has no effect on players already there. A number below 1 launches
    /// nothing and fails at the index, leaving the current player as it was.
    /// </summary>
    private async Task SelectAsync(int number, bool windowed)
    {
        while (_players.Count < number)
            _players.Add(await world.LaunchAsync(windowed: windowed));

        Player = _players[number - 1];
    }
}
