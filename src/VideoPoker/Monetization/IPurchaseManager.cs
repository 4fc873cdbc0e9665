namespace VideoPoker.Monetization;

/// <summary>A store's billing: a purchase result is (success, product index).</summary>
public interface IPurchaseManager
{
    void Init();
    void Purchase(int id, Action<bool, int>? callback);
    /// <summary>What the store charges for the pack, in its own words; empty when it does not say.</summary>
    string PriceOf(int id);
    void RestorePurchasesInfo();
    void RestorePurchasesInfo(string resSku);
}
