namespace VideoPoker.Monetization;

/// <summary>A store's billing: a purchase result is (success, product index).</summary>
public interface IPurchaseManager
{
    void Init();
    void Purchase(int id, Action<bool, int>? callback);
    void RestorePurchasesInfo();
    void RestorePurchasesInfo(string resSku);
}
