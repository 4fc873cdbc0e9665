namespace VideoPoker.Engine.Platform;

public enum PlatformKind { Desktop, Android, IPhone }

public enum Reachability { NotReachable, ViaLocalAreaNetwork, ViaCarrierDataNetwork }

/// <summary>Device and application facts plus the few device actions the game asks for.</summary>
public interface IDeviceInfo
{
    PlatformKind Platform { get; }
    bool IsMobile { get; }
    string DeviceModel { get; }
    string AppVersion { get; }
    string AppIdentifier { get; }
    /// <summary>The persistent data folder; exists once the context is built.</summary>
    string DataFolder { get; }
    Reachability InternetReachability { get; }
    int TargetFrameRate { get; set; }
    bool KeepAwake { get; set; }
    /// <summary>Opens an http, https or mailto address with the desktop's handler; other schemes are logged and
    /// ignored. True when a program was started for it.</summary>
    bool OpenUrl(string url);
    /// <summary>Asks the host to close the window at the end of the frame.</summary>
    void Quit();
    bool QuitRequested { get; }
}
