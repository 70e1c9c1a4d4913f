/*
 * Builds the command line, with play at the root and the other roles as subcommands, and exits
 * with its result.
 */
using Rutway;
using Rutway.LocalPlay;
using Rutway.Roles;

var command = PlayCommand.Create();
command.Add(ServerCommand.Create());
command.Add(BackendCommand.Create());
command.Add(LocalWorldCommand.Create());
return await CommandLine.RunAsync(command, args);
