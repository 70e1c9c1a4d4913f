using Rutway;
using Rutway.Roles;

var command = PlayCommand.Create();
return await CommandLine.RunAsync(command, args);
