using Rutway;
using Rutway.Roles;

var command = PlayCommand.Create();
command.Add(ServerCommand.Create());
command.Add(BackendCommand.Create());
return await CommandLine.RunAsync(command, args);
