using System.Text.RegularExpressions;
using VideoPoker.Engine.Core;
using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>
/// The advertising identifiers of this deployment, read from the settings. A missing or misshapen value is used as
/// given (the ad network decides) but logged once, so a broken deployment shows in the log rather than as no ads.
/// </summary>
public static partial class AdSettings
{
    public const string InterstitialIdKey = "Ads:InterstitialId";
    public const string VideoIdKey = "Ads:VideoId";
    public const string ChartboostAppIdKey = "Ads:ChartboostAppId";
    public const string ChartboostSignatureKey = "Ads:ChartboostSignature";

    public static string InterstitialId => Read(InterstitialIdKey, AdUnitForm());
    public static string VideoId => Read(VideoIdKey, AdUnitForm());
    public static string ChartboostAppId => Read(ChartboostAppIdKey, HexForm24());
    public static string ChartboostSignature => Read(ChartboostSignatureKey, HexForm40(), secret: true);

    /// <summary>"ca-app-pub-", a 16-digit publisher number, "/" and a 10-digit unit number.</summary>
    public static bool IsAdUnitId(string? id) => id is not null && AdUnitForm().IsMatch(id);

    private static string Read(string key, Regex form, bool secret = false)
    {
        var value = EngineContext.Current.Setting(key)?.Trim() ?? "";
        if (!form.IsMatch(value))
            Util.LogWarning(value.Length == 0
                ? $"The setting {key} is empty; that advertising service gets no id."
                : $"The setting {key} does not have the expected form{(secret ? "" : $": '{value}'")}.");
        return value;
    }

    [GeneratedRegex(@"^ca-app-pub-\d{16}/\d{10}$")]
    private static partial Regex AdUnitForm();

    [GeneratedRegex("^[0-9a-fA-F]{24}$")]
    private static partial Regex HexForm24();

    [GeneratedRegex("^[0-9a-fA-F]{40}$")]
    private static partial Regex HexForm40();
}
