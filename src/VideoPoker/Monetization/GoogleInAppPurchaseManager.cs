/*
 * Maps product indexes to store ids and back, sends purchases to a native billing class and routes
 * the store's reports to whoever waits for them. Init registers the report handler and starts
 * billing with the product list. Purchase files its callback under the index and asks the native
 * side for payment; OnPurchaseCallBack later turns the reported id back into the index and runs
 * that callback, or hands the result to InAppPurchaseManager.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Json;
using VideoPoker.Engine.Platform;
using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>
/// Google Play billing through the native billing class. A purchase waits under its product index until the store
/// reports it in a "googleIap" message; a report nobody waits for (a purchase finished after a restart) is still
/// credited through the facade.
/// </summary>
public sealed class GoogleInAppPurchaseManager : IPurchaseManager
{
    public const string BillingClassName = "com.lumenfold.billing.BillingChannel";
    public const string MessageTag = "googleIap";
    public const string StoreConfigKey = "Store:GoogleConfig";
    public const string PriceMethod = "GetPrice";

    /// <summary>
    /// The position is the product index used by purchases, prices and callbacks, so reordering
    /// changes what an index buys: 0 is the 1500k pack, 5 the 16k one.
    /// </summary>
    public static readonly IReadOnlyList<string> myGoods =
    [
        "com.quorvanta.poker.videopoker.1500kcoins",
        "com.quorvanta.poker.videopoker.620kcoins",
        "com.quorvanta.poker.videopoker.200kcoins",
        "com.quorvanta.poker.videopoker.70kcoins",
        "com.quorvanta.poker.videopoker.24kcoins",
        "com.quorvanta.poker.videopoker.16kcoins",
    ];

    private INativeClass? _buyPluginsItem;
    /// <summary>
    /// Tells "not tried yet" from "tried and failed", which both leave the class null.
    /// </summary>
    private bool _triedBillingClass;
    public readonly Dictionary<int, Action<bool, int>> m_AllCallback = new();

    private INativeClass? BuyPlugins
    {
        get
        {
            if (_triedBillingClass) return _buyPluginsItem;
            // Set before the attempt, so a failed opening is neither retried nor logged again.
            _triedBillingClass = true;
            try { _buyPluginsItem = EngineContext.Current.Native.Open(BillingClassName); }
            catch (Exception e) { Util.LogWarning($"The billing class {BillingClassName} could not be opened: {e.Message}"); }
            return _buyPluginsItem;
        }
    }

    public void Init()
    {
        // Registered before billing starts, so a report raised during start-up already has a
        // receiver.
        SDKManager.instance.AddEvent(MessageTag, OnPurchaseCallBack);
        var billing = BuyPlugins;
        if (billing is null) return;
        var config = EngineContext.Current.Setting(StoreConfigKey) ?? "";
        billing.CallStatic("InitGoogleIAP", config, JsonTable.Encode(myGoods.ToList()));
    }

    public void Purchase(int id, Action<bool, int>? callback)
    {
        var sku = GetSkuID(id);
        Util.Log("Purchase: id: " + (id + 1) + "  sku: " + sku);
        if (sku.Length == 0)
        {
            callback?.Invoke(false, id);
            return;
        }
        // Filed before payment is requested, so the report can find it. A null callback clears an
        // older one, which would otherwise receive this purchase's result.
        if (callback is not null) m_AllCallback[id] = callback;
        else m_AllCallback.Remove(id);
        BuyPlugins?.CallStatic("Pay", sku);
    }

    public string PriceOf(int id)
    {
        var sku = GetSkuID(id);
        return sku.Length == 0 ? "" : BuyPlugins?.CallStaticResult(PriceMethod, "", sku) ?? "";
    }

    public void OnPurchaseCallBack(Dictionary<string, object?> table)
    {
        if (!BillingReport.TryRead(table, MessageTag, out var code, out var sku)) return;
        int index = GetIndexId(sku);
        if (index < 0)
        {
            Util.LogWarning($"{MessageTag}: report for an unknown product '{Shorten(sku)}' ignored.");
            return;
        }
        bool success = code == BillingReport.Success;
        // Removed before it runs, so a callback that buys the same product again keeps its new
        // entry.
        if (m_AllCallback.Remove(index, out var waiting)) waiting(success, index);
        else InAppPurchaseManager.instance.OnPurchaseResult(success, index);
    }

    public static string GetSkuID(int id) => id >= 0 && id < myGoods.Count ? myGoods[id] : "";

    /// <summary>
    /// The inverse of GetSkuID; null, empty and unknown ids give -1.
    /// </summary>
    public static int GetIndexId(string? sku) => string.IsNullOrEmpty(sku) ? -1 : IndexOf(myGoods, sku);

    public void CheckPurchase() { }

    public void RestorePurchasesInfo() { }

    public void RestorePurchasesInfo(string resSku) { }

    internal static int IndexOf(IReadOnlyList<string> list, string sku)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == sku) return i;
        return -1;
    }

    /// <summary>
    /// Keeps a long id from flooding the log: 100 characters become the first 80 plus an ellipsis.
    /// </summary>
    internal static string Shorten(string s) => s.Length > 80 ? s[..80] + "…" : s;
}
