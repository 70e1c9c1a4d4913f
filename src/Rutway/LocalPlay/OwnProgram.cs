using System.Diagnostics;

namespace Rutway.LocalPlay;

internal static class OwnProgram
{
    /// <summary>How to start this program again in another role, whether it runs by itself or under "dotnet".</summary>
    public static ProcessStartInfo With(params string[] arguments)
    {
        var host = Environment.ProcessPath!;
        string[] assembly = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [typeof(OwnProgram).Assembly.Location] : [];
        return new ProcessStartInfo(host, [.. assembly, .. arguments]) { RedirectStandardInput = true };
    }
}
