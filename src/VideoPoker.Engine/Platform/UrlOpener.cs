using System.ComponentModel;
using System.Diagnostics;
using VideoPoker.Engine.Logging;

namespace VideoPoker.Engine.Platform;

/// <summary>
/// Hands http, https and mailto addresses to the desktop's handler as a single program argument, never through a
/// shell. Other schemes (store links that need a phone) are logged and ignored.
/// </summary>
/// <param name="program">The handler's name, looked up on PATH by <paramref name="locate"/>.</param>
/// <param name="locate">Finds the handler's absolute path; <see cref="ProgramLocator.Find"/> unless given.</param>
public sealed class UrlOpener(ILog log, string program = "xdg-open", Action<ProcessStartInfo>? start = null, Func<string, string?>? locate = null)
{
    private static readonly string[] Allowed = ["http", "https", "mailto"];

    private readonly Action<ProcessStartInfo> _start = start ?? (psi => Process.Start(psi)?.Dispose());
    private readonly Func<string, string?> _locate = locate ?? (name => ProgramLocator.Find(name));

    /// <summary>True when the handler was started.</summary>
    public bool Open(string? url)
    {
        var address = url?.Trim(' ') ?? "";
        // The handler gets the parsed address, so what it opens is what was checked here.
        if (UnsafeText.Find(address) is null && Uri.TryCreate(address, UriKind.Absolute, out var uri) && Allowed.Contains(uri.Scheme)
            && address.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return Start(uri.AbsoluteUri);
        log.Write(LogLevel.Warning, $"OpenUrl ignored '{UnsafeText.Escape(address)}': only http, https and mailto addresses without control characters are opened on the desktop.");
        return false;
    }

    private bool Start(string address)
    {
        var path = _locate(program);
        if (path is null)
        {
            log.Write(LogLevel.Warning, $"OpenUrl could not start '{program}' for '{address}': it is not installed on the PATH.");
            return false;
        }
        var psi = new ProcessStartInfo(path) { UseShellExecute = false };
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
