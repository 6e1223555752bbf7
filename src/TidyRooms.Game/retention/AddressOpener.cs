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

    /// <summary>The opener program's absolute path, or null when there is none; looked up on PATH only.</summary>
    public static Func<string, string?> Locate = name => ProgramOnPath.Find(name, Environment.GetEnvironmentVariable("PATH"));

    public static void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening {LogText.Quote(address)}: only http and https addresses are opened");
            return;
        }
        var info = StartInfoFor(uri.AbsoluteUri);
        if (info == null) return;
        try { Launch(info); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {LogText.Quote(uri.AbsoluteUri)}: {LogText.Clean(e.Message)}");
        }
    }

    private static ProcessStartInfo? StartInfoFor(string address)
    {
        // Windows opens an address through the shell's default handler; elsewhere a small opener program does
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        if (Locate(name) is not { } opener)
        {
            Log.Warning($"Could not open {LogText.Quote(address)}: no {name} program on PATH");
            return null;
        }
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
