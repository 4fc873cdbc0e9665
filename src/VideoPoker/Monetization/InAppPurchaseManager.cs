using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The purchase facade: hands a pack to the store of this build's channel and credits what the store confirms.
/// Any successful purchase also ends interstitial advertising; the first one ever pays double.
/// </summary>
public sealed class InAppPurchaseManager : SingleObject<InAppPurchaseManager>
{
    public const float CoinCountUpSeconds = 1f;

    public IPurchaseManager? purchaseManager;

    public void InitInAppPurchase()
    {
        switch (AppConst.Channel)
        {
            case GameChannel.Amazon: purchaseManager = new AmazonInAppPurchaseManager(); break;
            case GameChannel.Google: purchaseManager = new GoogleInAppPurchaseManager(); break;
            default:
                purchaseManager = null;
                Util.LogError(AppConst.Channel.ToString());
                return;
        }
        purchaseManager.Init();
    }

    public void Purchase(int IAPGoods_Id, Action<bool, int>? callback)
    {
        purchaseManager?.Purchase(IAPGoods_Id, (result, index) =>
        {
            OnPurchaseResult(result, index);
            callback?.Invoke(result, index);
        });
    }

    public void OnPurchaseResult(bool result, int IAPGoodsBack)
    {
        if (!result) return;
        PlayerGlobalData.playerBuyRemoveAd = 1;
        int coins = IndexToCoinCount(IAPGoodsBack);
        if (PlayerGlobalData.FirstBuyBonusDouble)
        {
            PlayerGlobalData.FirstBuyBonusDouble = false;
            coins *= 2;
        }
        if (coins == 0) return;
        AddPurchasedCoins(coins);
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
