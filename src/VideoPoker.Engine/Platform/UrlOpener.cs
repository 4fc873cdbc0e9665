using System.ComponentModel;
using System.Diagnostics;
using VideoPoker.Engine.Logging;

namespace VideoPoker.Engine.Platform;

/// <summary>
/// Hands http, https and mailto addresses to the desktop's handler as a single program argument, never through a
/// shell. Other schemes (store links that need a phone) are logged and ignored.
/// </summary>
public sealed class UrlOpener(ILog log, string program = "xdg-open", Action<ProcessStartInfo>? start = null)
{
    private static readonly string[] Allowed = ["http", "https", "mailto"];

    private readonly Action<ProcessStartInfo> _start = start ?? (psi => Process.Start(psi)?.Dispose());

    /// <summary>True when the handler was started.</summary>
    public bool Open(string? url)
    {
        var address = url?.Trim() ?? "";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !Allowed.Contains(uri.Scheme)
            || !address.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            log.Write(LogLevel.Warning, $"OpenUrl ignored '{address}': only http, https and mailto addresses are opened on the desktop.");
            return false;
        }
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(address);
        try
        {
            _start(psi);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            log.Write(LogLevel.Warning, $"OpenUrl could not start '{program}' for '{address}': {e.Message}");
            return false;
        }
    }
}
