/*
 * Builds a command line with two actions and runs the one that the arguments pick. The root
 * command plays a script, from a file or standard input, on a client launched in a local world;
 * the tour subcommand starts the world's server and has a Tour put its pictures into a folder.
 * Each action owns its world, which is disposed when the action ends, and returns the exit code: 0
 * for success, 1 for a failure.
 */
using System.CommandLine;
using Rutway.Pilot;

var file = new Argument<FileInfo>("script") { Description = "The commands; without it, standard input.", Arity = ArgumentArity.ZeroOrOne };
var headless = new Option<bool>("--headless") { Description = "Open no window." };
var verbose = new Option<bool>("--verbose") { Description = "Print the whole log, not only warnings and errors." };
var keepGoing = new Option<bool>("--keep-going") { Description = "Go on after a command has failed." };
var command = new RootCommand($"Plays Rutway from a script, in a world of its own.\n\n{Script.Help}") { file.AcceptExistingOnly(), headless, verbose, keepGoing };

command.SetAction(async (arguments, _) =>
{
    await using var world = await LocalWorld.StartAsync();
    var lowest = arguments.GetValue(verbose) ? LogLevel.Info : LogLevel.Warning;
    // Set before the client is launched, so that what it logs while starting is printed too.
    world.Listener = (name, entry) =>
    {
        if (entry.Level >= lowest)
            Console.WriteLine($"[{name}] {entry}");
    };

    var script = new Script(world, await world.LaunchAsync(windowed: !arguments.GetValue(headless)));
    using var lines = arguments.GetValue(file)?.OpenText() ?? Console.In;
    return await script.RunAsync(lines, arguments.GetValue(keepGoing)) ? 0 : 1;
});
var folder = new Argument<DirectoryInfo>("folder") { Description = "Where the pictures go." };
// Takes one value per option, so two languages need it twice: --language en --language ru.
var languages = new Option<string[]>("--language") { Description = "Only these languages.", DefaultValueFactory = _ => ["en", "ru"] };
var only = new Option<string[]>("--only") { Description = "Only the stops whose names contain one of these words.", AllowMultipleArgumentsPerToken = true };
// Null when not given, so that hour 0 can still be asked for.
var hour = new Option<float?>("--hour") { Description = "Holds the sky of the world's stops at this hour." };
var tour = new Command("tour", $"Pictures every window in each language and the world's main sights:\n{string.Join('\n', Tour.Names)}")
{
    folder, languages, only, hour,
};
tour.SetAction(async (arguments, _) =>
{
    // A link of no delay and no loss, which the stops of a silent server cut.
    await using var world = await LocalWorld.StartAsync(new LossyRelay(TimeSpan.Zero, loss: 0));
    world.Listener = (name, entry) =>
    {
        if (entry.Level >= LogLevel.Warning)
            Console.WriteLine($"[{name}] {entry}");
    };

    await world.StartServerAsync();
    return await new Tour(world, arguments.GetValue(folder)!.FullName, arguments.GetValue(hour)).RunAsync(arguments.GetValue(languages)!, arguments.GetValue(only)) ? 0 : 1;
});
command.Subcommands.Add(tour);
return await command.Parse(args).InvokeAsync();
