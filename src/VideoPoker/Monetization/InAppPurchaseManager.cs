using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The purchase facade: hands a pack to the store of this build's channel and credits what the store confirms.
/// Any successful purchase also ends interstitial advertising; the first one ever pays double. A purchase the player
/// made ends with a popup of the coins received.
/// </summary>
public sealed class InAppPurchaseManager : SingleObject<InAppPurchaseManager>
{
    public const float CoinCountUpSeconds = 1f;
    /// <summary>Shown for a pack whose store names no price.</summary>
    public const string PriceUnknown = "Price at checkout";
    public const string NotForSale = "Not for sale in this build";

    public IPurchaseManager? purchaseManager;

    public void InitInAppPurchase()
    {
        switch (AppConst.Channel)
        {
            case GameChannel.Amazon: purchaseManager = new AmazonInAppPurchaseManager(); break;
            case GameChannel.Google: purchaseManager = new GoogleInAppPurchaseManager(); break;
            default:
                purchaseManager = null;
                // A channel without a store of its own (AppleStore on this build) is a configuration, not a fault.
                Util.LogWarning($"The {AppConst.Channel} channel has no in-app store in this build; coin packs cannot be bought.");
                return;
        }
        purchaseManager.Init();
    }

    public void Purchase(int IAPGoods_Id, Action<bool, int>? callback)
    {
        purchaseManager?.Purchase(IAPGoods_Id, (result, index) =>
        {
            int coins = Credit(result, index);
            if (coins > 0) ShowRewardCoinUICtrl.ShowReceivedCoins(coins);
            callback?.Invoke(result, index);
        });
    }

    /// <summary>What the pack costs, as the store says it, or <see cref="PriceUnknown"/>.</summary>
    public string PriceOf(int index)
    {
        if (purchaseManager is null) return NotForSale;
        var price = purchaseManager.PriceOf(index);
        return string.IsNullOrWhiteSpace(price) ? PriceUnknown : price;
    }

    public void OnPurchaseResult(bool result, int IAPGoodsBack) => Credit(result, IAPGoodsBack);

    /// <summary>The coins a confirmed purchase credited, 0 when none.</summary>
    private int Credit(bool result, int IAPGoodsBack)
    {
        if (!result) return 0;
        PlayerGlobalData.playerBuyRemoveAd = 1;
        int coins = IndexToCoinCount(IAPGoodsBack);
        if (PlayerGlobalData.FirstBuyBonusDouble)
        {
            PlayerGlobalData.FirstBuyBonusDouble = false;
            coins *= 2;
        }
        if (coins == 0) return 0;
        AddPurchasedCoins(coins);
        return coins;
    }

    /// <summary>
    /// The one place purchased coins reach the balance: through the top bar's counting-up credit when the bar is up,
    /// directly otherwise (the bar credits at once and only animates the text).
    /// </summary>
    private static void AddPurchasedCoins(int coins)
    {
        if (VPTopBar.instance is { } bar) bar.LerpAddCoin(coins, CoinCountUpSeconds);
        else PlayerGlobalData.AddPlayerDollarCount(coins);
    }

    public void RestorePurchases() => purchaseManager?.RestorePurchasesInfo();

    public int IndexToCoinCount(int index) => index switch
    {
        IAPGoods.Coin1500k => 1500000,
        IAPGoods.Coin620k => 620000,
        IAPGoods.Coin200k => 200000,
        IAPGoods.Coin70k => 70000,
        IAPGoods.Coin24k => 24000,
        IAPGoods.Coin16k => 16000,
        _ => 0,
    };
}
