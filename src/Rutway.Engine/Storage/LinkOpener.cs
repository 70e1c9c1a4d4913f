using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Rutway.Engine.Storage;

/// <summary>Opens web pages in the player's browser, and nothing else: the system's opener would also run a file.</summary>
public sealed class LinkOpener : EngineSystem
{
    public static LinkOpener Current => Runtime.Current.Get<LinkOpener>();

    /// <summary>What is done with an accepted address. Without a window, nothing.</summary>
    public Action<Uri> Browser { get; set; } = Runtime.Current.IsHeadless ? static _ => { } : StartSystemBrowser;

    public static bool IsWebAddress([NotNullWhen(true)] string? address) => WebUriOrNull(address) is not null;

    /// <summary>False, with a warning, for anything but an http or https address.</summary>
    public static bool Open(string? address)
    {
        if (WebUriOrNull(address) is not { } uri)
        {
            Log.Warning($"[Link] Not a web address: '{address}'");
            return false;
        }

        Current.Browser(uri);
        return true;
    }

    private static Uri? WebUriOrNull(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    private static void StartSystemBrowser(Uri uri)
    {
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"[Link] No browser opened {uri}: {exception.Message}");
        }
    }
}
