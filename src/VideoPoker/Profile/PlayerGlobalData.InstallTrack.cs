using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    public const string SendInstallTrackKey = "SendInstallTrackKey";

    /// <summary>The setting holding the tracking server's scheme, host and port; no request goes out without it.</summary>
    public const string InstallTrackEndpointSetting = "Game:InstallTrackingEndpoint";

    public const string InstallTrackPath = "/Tracking/Postback?appId={0}&ifa={1}&os={2}";

    /// <summary>This application's store page for the build's channel.</summary>
    public static string appMarketUrl => AppConst.Channel switch
    {
        GameChannel.Amazon => " ",
        GameChannel.Google => "market://details?id=" + EngineContext.Current.Device.AppIdentifier + "&q=video%20poker",
        _ => "",
    };

    /// <summary>The store page the rating opens: the store app's link on a phone, the store's web page elsewhere.</summary>
    public static string appRatePageUrl
    {
        get
        {
            var device = EngineContext.Current.Device;
            if (device.IsMobile) return appMarketUrl;
            return AppConst.Channel switch
            {
                GameChannel.Amazon => StoreLink.AmazonPage(device.AppIdentifier),
                GameChannel.Google => StoreLink.GooglePlayPage(device.AppIdentifier),
                _ => "",
            };
        }
    }

    /// <summary>
    /// Composite format of the tracking request ({0} application id, {1} advertising id, {2} system); empty for a
    /// channel without tracking or when no endpoint is set.
    /// </summary>
    public static string InstallTrackUrl
    {
        get
        {
            if (AppConst.Channel is not (GameChannel.Amazon or GameChannel.Google)) return "";
            var endpoint = EngineContext.Current.Setting(InstallTrackEndpointSetting)?.Trim();
            if (string.IsNullOrEmpty(endpoint)) return "";
            // The endpoint is placed into a composite format, so a brace in it must not be read as a hole.
            return endpoint.TrimEnd('/').Replace("{", "{{").Replace("}", "}}") + InstallTrackPath;
        }
    }

    /// <summary>True until the tracking server has acknowledged the install.</summary>
    public static bool CheckNeedSendInstallTrack() => Store.GetInt(SendInstallTrackKey, 0) != 1;

    /// <summary>Tells the tracking server about this install; an answer {"status": true} is remembered.</summary>
    /// <param name="ifa">the device's advertising identifier; nothing is sent without one</param>
    public static void SendInstallTrack(string? ifa)
    {
        if (string.IsNullOrEmpty(ifa)) return;
        Util.Log("SendInstallTrack ID : " + IdMask.Mask(ifa));
        var url = InstallTrackAddress(ifa);
        if (url is null) return;
        WebResourceManager.instance.RequestWebServer(url, OnInstallTrackAnswer, sameHostOnly: true);
    }

    /// <summary>The filled-in request address, or null when this build sends none.</summary>
    internal static string? InstallTrackAddress(string ifa)
    {
        var format = InstallTrackUrl;
        if (format.Length == 0) return null;
        var device = EngineContext.Current.Device;
        var os = device.Platform == PlatformKind.Android ? "Android" : "IOS";
        var url = string.Format(CultureInfo.InvariantCulture, format,
            Uri.EscapeDataString(device.AppIdentifier), Uri.EscapeDataString(ifa), os);
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return url;
        Util.LogWarning($"The install-tracking endpoint \"{EngineContext.Current.Setting(InstallTrackEndpointSetting)}\" is not an http(s) address; nothing sent.");
        return null;
    }

    private static void OnInstallTrackAnswer(bool success, string? response)
    {
        if (!success || string.IsNullOrEmpty(response)) return;
        if (JsonAccess.DecodeJson(response) is { } answer && answer.TryGetValue("status", out var status) && status is true)
            Store.SetInt(SendInstallTrackKey, 1);
    }
}
