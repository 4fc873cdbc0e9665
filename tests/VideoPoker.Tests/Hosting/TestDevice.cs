using VideoPoker.Engine.Platform;

namespace VideoPoker.Tests.Hosting;

/// <summary>A device that records what the game asked of it.</summary>
public sealed class TestDevice(string dataFolder) : IDeviceInfo
{
    public PlatformKind Platform { get; set; } = PlatformKind.Desktop;
    public bool IsMobile => Platform != PlatformKind.Desktop;
    public string DeviceModel { get; set; } = "Test Device";
    public string AppVersion { get; set; } = "1.0.0";
    public string AppIdentifier { get; set; } = "test.videopoker";
    public string DataFolder { get; } = dataFolder;
    public Reachability InternetReachability { get; set; } = Reachability.ViaLocalAreaNetwork;
    public int TargetFrameRate { get; set; } = -1;
    public bool KeepAwake { get; set; }
    public List<string> OpenedUrls { get; } = new();
    /// <summary>False makes every link fail to open, as on a desktop without a browser.</summary>
    public bool OpensUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpensUrls;
    }
    public void Quit() => QuitRequested = true;
    public bool QuitRequested { get; private set; }
}
