using System.Globalization;
using VideoPoker.Engine.Logging;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>How the house-ad network behaves. The two test switches come from the settings; tests may change any of
/// these while the network runs.</summary>
public sealed class HouseAdOptions
{
    public const string LoadsFailKey = "Ads:HouseAds:LoadsFail";
    public const string NetworkOffKey = "Ads:HouseAds:NetworkOff";

    public float InitSeconds { get; set; } = 0.3f;
    public float LoadSeconds { get; set; } = 1f;
    /// <summary>How soon a load fails while the network is off: at once, as a phone without a connection does.</summary>
    public float OfflineFailSeconds { get; set; } = 0.2f;
    public float InterstitialSeconds { get; set; } = 5f;
    public float VideoSeconds { get; set; } = 5f;
    /// <summary>Every load answers "no fill".</summary>
    public bool LoadsFail { get; set; }
    /// <summary>Every load fails with a network error.</summary>
    public bool NetworkOff { get; set; }

    public static HouseAdOptions FromSettings(Func<string, string?> setting, ILog? log = null) => new()
    {
        LoadsFail = Flag(setting, LoadsFailKey, log),
        NetworkOff = Flag(setting, NetworkOffKey, log),
    };

    private static bool Flag(Func<string, string?> setting, string key, ILog? log)
    {
        var text = setting(key);
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (bool.TryParse(text.Trim(), out var on)) return on;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is 0 or 1) return n == 1;
        log?.Write(LogLevel.Warning, $"The setting {key} = '{text}' is not true or false; it stays off.");
        return false;
    }
}
