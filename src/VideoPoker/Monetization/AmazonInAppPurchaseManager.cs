/*
 * Sells the coin packs through a native store class and reports each success to whoever asked for
 * the purchase. Init registers OnPurchaseCallBack for the store's messages and opens the class;
 * until that succeeds, Purchase only logs. Purchase files the caller's callback under the pack's
 * sku and starts the native purchase. The outcome arrives separately at OnPurchaseCallBack, which
 * uses the sku in the receipt to find and run that callback.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Json;
using VideoPoker.Engine.Platform;
using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>
/// Amazon Appstore billing through its native class. Only a successful report for a purchase that is waiting
/// does anything; failures leave the shop as it was.
/// </summary>
public sealed class AmazonInAppPurchaseManager : IPurchaseManager
{
    public const string NativeClassName = "vellox.amziapplugin.AmzIAPMannager";
    public const string MessageTag = "amziap";

    /// <summary>
    /// The position in this list is the pack id, so reordering it changes what an id buys and which
    /// index a callback receives.
    /// </summary>
    public static readonly IReadOnlyList<string> myGoods =
    [
        "com.quorvanta.videopokergames.1500kcoins",
        "com.quorvanta.videopokergames.620kcoins",
        "com.quorvanta.videopokergames.200kcoins",
        "com.quorvanta.videopokergames.70kcoins",
        "com.quorvanta.videopokergames.24kcoins",
        "com.quorvanta.videopokergames.16kcoins",
    ];

    private INativeClass? _amazonIapClass;
    /// <summary>
    /// Callbacks waiting for a success report, keyed by sku. Buying the same pack again replaces
    /// the earlier callback, and a failure report leaves the entry in place.
    /// </summary>
    public readonly Dictionary<string, Action<bool, int>> m_AllCallback_Int = new();
    public readonly Dictionary<string, string> _requestIdToSku = new();

    public bool HasNativeClass => _amazonIapClass is not null;

    public void Init()
    {
        SDKManager.instance.AddEvent(MessageTag, OnPurchaseCallBack);
        try
        {
            // A missing class is thrown so that it ends in the same catch as a failing native
            // call.
            _amazonIapClass = EngineContext.Current.Native.Open(NativeClassName)
                ?? throw new InvalidOperationException($"no native class {NativeClassName} on this platform");
            Util.LogWarning(NativeClassName + " is init finish");
            _amazonIapClass.CallStaticResult("Init", false);
            _amazonIapClass.CallStatic("UpdatePurchas");
        }
        catch (Exception e)
        {
            // The class may have opened before a later call threw; clearing it makes
            // HasNativeClass false and stops Purchase from using it.
            _amazonIapClass = null;
            Util.LogWarning("Initialising " + NativeClassName + " failed: " + e.Message);
        }
    }

    public void Purchase(int id, Action<bool, int>? callback)
    {
        var sku = GameGoodIdToAmazonId(id);
        Util.Log("Buy ID:" + id + " Sku: " + sku);
        if (_amazonIapClass is null) return;
        if (sku.Length == 0)
        {
            Util.LogWarning($"No Amazon product for pack {id}; nothing bought.");
            return;
        }
        // Filed before the native call, so a report can find it however early it comes. A null
        // callback removes the older entry, which would otherwise answer for this purchase.
        if (callback is not null) m_AllCallback_Int[sku] = callback;
        else m_AllCallback_Int.Remove(sku);
        _amazonIapClass.CallStaticResult("Purchas", "", sku);
    }

    public void OnPurchaseCallBack(Dictionary<string, object?> table)
    {
        Util.Log("OnPurchaseCallBack:" + BillingReport.Describe(table));
        if (!BillingReport.TryRead(table, MessageTag, out var code, out var data)) return;
        if (code != BillingReport.Success) return;
        var receipt = JsonTable.DecodeObject(data);
        if (receipt is null || receipt.GetValueOrDefault("suk") is not string sku || sku.Length == 0)
        {
            Util.LogWarning($"{MessageTag}: receipt without a product dropped: {GoogleInAppPurchaseManager.Shorten(data)}");
            return;
        }
        // Looking up and removing in one step means a repeated report for the same sku finds
        // nothing and cannot pay twice.
        if (!m_AllCallback_Int.Remove(sku, out var waiting)) return;
        int index = AmazonIdToGameGoodId(sku);
        Util.LogWarning("Purchase succeeded: " + sku + " is item " + index);
        waiting(true, index);
    }

    /// <summary>
    /// Id 2 gives the 200k pack; -1 or 6 is outside the six entries and gives the empty text that
    /// Purchase refuses.
    /// </summary>
    public static string GameGoodIdToAmazonId(int id) => id >= 0 && id < myGoods.Count ? myGoods[id] : "";

    public static int AmazonIdToGameGoodId(string? sku) => string.IsNullOrEmpty(sku) ? -1 : GoogleInAppPurchaseManager.IndexOf(myGoods, sku);

    /// <summary>The Amazon plug-in reports no prices before its own purchase sheet.</summary>
    public string PriceOf(int id) => "";

    public void RestorePurchasesInfo() => Util.Log(" RestorePurchasesInfo ");

    public void RestorePurchasesInfo(string resSku) { }
}
