using System.Collections;
using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.UI;
using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>
/// Connects the offerwall, but only on the share of installations that the operator's percentage file selects.
/// Each installation draws once and keeps its draw; a percentage of 100 keeps the offerwall off almost everywhere,
/// 0 never does. It sits on the start scene's persistent host, so it lives for the whole run.
/// </summary>
public sealed class TapjoyController : Component
{
    public const string SdkKeySetting = "Offerwall:SdkKey";
    public const string PercentageUrlSetting = "Offerwall:PercentageUrl";
    /// <summary>Used when the percentage is not fetched.</summary>
    public const int DefaultPercentage = 70;

    public bool usedCut = true;
    public bool usedWeb = true;
    /// <summary>The percentage file; the setting wins over the scene's value.</summary>
    public string url = "";
    public bool onWebBack;
    public string key = "IsActiveTapjoyAdSdk_1";

    public static string TapjoySdkKey => EngineContext.Current.Setting(SdkKeySetting)?.Trim() ?? "";

    protected override void Awake()
    {
        var configured = EngineContext.Current.Setting(PercentageUrlSetting);
        if (configured is not null) url = configured.Trim();
    }

    protected override void Start()
    {
        StartConnectTapjoy();
        ReTryConnect();
    }

    /// <summary>One more try a second later, for a connection or a fetch that did not make it the first time.</summary>
    public void ReTryConnect() => Scheduler.instance.Schedule(StartConnectTapjoy, 1f);

    public void StartConnectTapjoy()
    {
        if (!usedCut)
        {
            Connect();
            return;
        }
        if (!usedWeb) FromWebBack(DefaultPercentage);
        else if (hasKay()) Tapjoy_Init();
        else StartCoroutine(SendNetwork());
    }

    private IEnumerator SendNetwork()
    {
        WebResult? result = null;
        if (string.IsNullOrEmpty(url)) Util.LogWarning($"No percentage file address (\"{PercentageUrlSetting}\"); the percentage counts as 0.");
        else
        {
            EngineContext.Current.Web.Get(url, r => result = r);
            while (result is null) yield return null;
        }
        int states = result is { Ok: true } ? ParsePercentage(result.Text) : 0;
        Util.Log("Network state sent: " + states);
        onWebBack = true;
        FromWebBack(states);
    }

    /// <summary>The file's whole text as a whole number; anything else counts as 0.</summary>
    public static int ParsePercentage(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Draws this installation's lot the first time a percentage is known, then connects if allowed.</summary>
    public void FromWebBack(int states)
    {
        var store = EngineContext.Current.Store;
        if (!hasKay())
        {
            int n = (int)MathF.Ceiling(EngineContext.Current.Random.Range(0f, 1f) * 1000);
            // In 64 bits, so an absurd percentage in the file cannot wrap round.
            store.SetInt(key, n < (long)states * 10 ? 1 : 0);
        }
        Tapjoy_Init();
    }

    public void Tapjoy_Init()
    {
        if (GetValue() != 1) Connect();
    }

    private static void Connect()
    {
        var offerwall = EngineContext.Current.Offerwall;
        if (!offerwall.IsConnected) offerwall.Connect(TapjoySdkKey);
    }

    public int GetValue() => EngineContext.Current.Store.GetInt(key, 0) == 1 ? 1 : 0;

    public bool hasKay() => EngineContext.Current.Store.HasKey(key);

    public void Tapjoy_Free() { }
}
