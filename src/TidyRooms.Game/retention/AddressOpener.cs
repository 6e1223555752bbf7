using System.Diagnostics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Retention;

/// <summary>
/// Hands a web address to the desktop, which opens it in the browser. Only absolute http and https
/// addresses are passed on, and always as one argument of the opener, never through a shell line.
/// </summary>
public static class AddressOpener
{
    /// <summary>Starts the opener; replaced where nothing may leave the game.</summary>
    public static Action<ProcessStartInfo> Launch = info => Process.Start(info)?.Dispose();

    public static void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening {LogText.Quote(address)}: only http and https addresses are opened");
            return;
        }
        try { Launch(StartInfoFor(uri.AbsoluteUri)); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {LogText.Quote(uri.AbsoluteUri)}: {e.Message}");
        }
    }

    private static ProcessStartInfo StartInfoFor(string address)
    {
        // Windows opens an address through the shell's default handler; elsewhere a small opener program does
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
