using VideoPoker.Engine.Platform;

namespace VideoPoker.Cli.Headless;

/// <summary>A device with no screen, no network and no data folder of its own; asks to open addresses go nowhere.</summary>
public sealed class HeadlessDevice : IDeviceInfo
{
    public PlatformKind Platform => PlatformKind.Desktop;
    public bool IsMobile => false;
    public string DeviceModel => "headless";
    public string AppVersion => typeof(HeadlessDevice).Assembly.GetName().Version?.ToString() ?? "0.0.0";
    public string AppIdentifier => "vpoker";
    public string DataFolder => Path.GetTempPath();
    public Reachability InternetReachability => Reachability.NotReachable;
    public int TargetFrameRate { get; set; } = -1;
    public bool KeepAwake { get; set; }
    public void OpenUrl(string url) { }
    public void Quit() => QuitRequested = true;
    public bool QuitRequested { get; private set; }
}
