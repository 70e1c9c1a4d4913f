using System.CommandLine;
using Rutway.Backend;

namespace Rutway;

/// <summary>Runs a command, and turns whatever keeps it from starting into one line and a non-zero exit.</summary>
internal static class CommandLine
{
    private const int Failed = 1;
    private const int BadArguments = 2;

    public static async Task<int> RunAsync(RootCommand command, string[] arguments)
    {
        var parsed = command.Parse(arguments);
        if (parsed.Errors is [var error, ..])
            return Refuse($"{error.Message} See --help.", BadArguments);

        try
        {
            // Each role handles signals itself, because each has something to save first.
            return await parsed.InvokeAsync(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (Exception exception) when (exception is StartRefusedException or BackendStartException or IOException or UnauthorizedAccessException)
        {
            return Refuse(exception.Message, Failed);
        }
    }

    /// <summary>An option that takes an http or https address.</summary>
    public static Option<Uri> WebAddress(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "URL",
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
                return address;

            result.AddError($"{name} takes an http or https address, not '{text}'.");
            return null;
        },
    };

    private static int Refuse(string reason, int exitCode)
    {
        Console.Error.WriteLine($"rutway: {reason}");
        return exitCode;
    }
}
