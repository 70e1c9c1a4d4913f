using Rutway;
using Rutway.Roles;

var command = PlayCommand.Create();
command.Add(ServerCommand.Create());
return await CommandLine.RunAsync(command, args);
