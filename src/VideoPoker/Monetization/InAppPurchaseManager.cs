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

    public IPurchaseManager? purchManager;

    public void InitInAppPurch()
    {
        switch (AppConst.Channel)
        {
            case GameChannel.Amazon: purchManager = new AmazonInAppPurchaseManager(); break;
            case GameChannel.Google: purchManager = new GoogleInAppPurchaseManager(); break;
            default:
                purchManager = null;
                Util.LogError(AppConst.Channel.ToString());
                return;
        }
        purchManager.Init();
    }

    public void Purch(int IAPGoods_Id, Action<bool, int>? callback)
    {
        purchManager?.Purch(IAPGoods_Id, (result, index) =>
        {
            OnPurchBack(result, index);
            callback?.Invoke(result, index);
        });
    }

    public void OnPurchBack(bool result, int IAPGoodsBack)
    {
        if (!result) return;
        PlayerGlobalData.playerBuyRemoveAd = 1;
        int coins = IndexToCointCount(IAPGoodsBack);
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

    public void RestorePurchases() => purchManager?.RestorePurchasesInfo();

    public int IndexToCointCount(int index) => index switch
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
