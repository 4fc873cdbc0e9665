using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using VideoPoker.Engine.Logging;

namespace VideoPoker.Engine.Platform;

/// <summary>The desktop's answers to the device and application questions the game asks.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private const long ReachabilityCacheMs = 5000;

    private readonly UrlOpener _opener;
    private Reachability _reachability;
    private long _reachabilityCheckedAt = long.MinValue;

    /// <param name="dataFolder">Created when missing.</param>
    /// <param name="appIdentifier">The host's <see cref="AppIdentity.Identifier"/>.</param>
    /// <param name="appVersion">From the settings; the entry assembly's version when null.</param>
    public DesktopDeviceInfo(string dataFolder, ILog log, string appIdentifier, string? appVersion = null, UrlOpener? opener = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(appIdentifier);
        DataFolder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(DataFolder);
        AppVersion = string.IsNullOrWhiteSpace(appVersion) ? EntryAssemblyVersion() : appVersion.Trim();
        AppIdentifier = appIdentifier.Trim();
        DeviceModel = ReadDeviceModel();
        _opener = opener ?? new UrlOpener(log);
    }

    public PlatformKind Platform => PlatformKind.Desktop;
    public bool IsMobile => false;
    public string DeviceModel { get; }
    public string AppVersion { get; }
    public string AppIdentifier { get; }
    public string DataFolder { get; }
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>Recorded for the host; a desktop does not dim the screen while the window is in use.</summary>
    public bool KeepAwake { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Whether any network interface is up; a local check, refreshed at most every few seconds.</summary>
    public Reachability InternetReachability
    {
        get
        {
            long now = Environment.TickCount64;
            if (now - _reachabilityCheckedAt < ReachabilityCacheMs) return _reachability;
            _reachabilityCheckedAt = now;
            try { _reachability = NetworkInterface.GetIsNetworkAvailable() ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable; }
            // Cannot tell: let transfers try and fail on their own.
            catch (Exception) { _reachability = Reachability.ViaLocalAreaNetwork; }
            return _reachability;
        }
    }

    public bool OpenUrl(string url) => _opener.Open(url);

    public void Quit() => QuitRequested = true;

    internal static string EntryAssemblyVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(info))
        {
            int plus = info.IndexOf('+'); // drop the build's commit suffix
            return plus > 0 ? info[..plus] : info;
        }
        return asm?.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    private static readonly string[] DmiModelFiles = ["sys_vendor", "product_name"];

    /// <summary>The machine's vendor and product name when the OS tells them, else the OS description.</summary>
    internal static string ReadDeviceModel()
    {
        var parts = DmiModelFiles
            .Select(f => ReadSmallFile(Path.Combine("/sys/devices/virtual/dmi/id", f)))
            .Where(s => s is { Length: > 0 } && !s.Contains("To Be Filled", StringComparison.OrdinalIgnoreCase))
            .Distinct()
            .ToArray();
        var model = parts.Length > 0 ? string.Join(" ", parts) : RuntimeInformation.OSDescription;
        model = new string(model.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return model.Length == 0 ? "Desktop" : model.Length <= 80 ? model : model[..80];
    }

    private static string? ReadSmallFile(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : null; }
        catch (Exception) { return null; }
    }
}
