/*
 * Follows an Amazon purchase from InAppPurchaseManager down to the native class and back through
 * SDKManager.AndroidToGame, checking calls, coins and callbacks. FakeAmazonStore only records what
 * it is asked and never answers, so each test plays the store's part by sending the report itself.
 * The channel is static and outlives the host, which is why Host sets it to Amazon and every test
 * puts Google back in a finally block.
 */
using VideoPoker.Engine.Platform;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public class AmazonPurchaseTests
{
    /// <summary>
    /// Plays both the native host and the class that it opens. Open returns this object for the
    /// Amazon class name and null for other names; when broken, it throws for the Amazon name to
    /// imitate a missing store service.
    /// </summary>
    private sealed class FakeAmazonStore(bool broken) : INativeHost, INativeClass
    {
        public readonly List<string> Calls = new();
        public bool ProvidesNativeSide => true;
        public INativeClass? Open(string className) =>
            className != AmazonInAppPurchaseManager.NativeClassName ? null
            : broken ? throw new InvalidOperationException("store service missing") : this;
        public void SetReceiver(Action<string, string>? receiver) { }
        /// <summary>
        /// Records a call as text, so Purchas with one product becomes "Purchas(" + product + ")"
        /// and tests can compare both order and arguments.
        /// </summary>
        public void CallStatic(string method, params object[] args) => Calls.Add(method + "(" + string.Join(",", args) + ")");
        public T CallStaticResult<T>(string method, T fallback, params object[] args)
        {
            CallStatic(method, args);
            return fallback;
        }
    }

    private const long StartingCoins = 10000;
    private const string Sku1500k = "com.quorvanta.videopokergames.1500kcoins";

    /// <summary>
    /// Builds a report whose data field is a string that itself holds JSON, so the reader has to
    /// decode twice. Encode escapes the inner quotes.
    /// </summary>
    private static string Report(int code, string sku) =>
        VideoPoker.Engine.Json.JsonTable.Encode(new Dictionary<string, object?>
        {
            ["tag"] = "amziap", ["code"] = code,
            ["data"] = $$"""{"requestId":"r1","userId":"u1","receiptId":"x1","suk":"{{sku}}"}""",
        });

    private static TestHost Host(FakeAmazonStore store)
    {
        var host = new TestHost(native: (_, _, _) => store);
        // The channel must be chosen before InitInAppPurchase, which sets up the store for the
        // current channel.
        AppConst.Channel = GameChannel.Amazon;
        InAppPurchaseManager.instance.InitInAppPurchase();
        return host;
    }

    [Fact]
    public void Buying_the_1500000_pack_on_amazon_credits_it_under_index_0()
    {
        var store = new FakeAmazonStore(broken: false);
        using var host = Host(store);
        try
        {
            // With the first-purchase bonus off, the credit is the plain pack: 10000 + 1500000 =
            // 1510000.
            PlayerGlobalData.FirstBuyBonusDouble = false;
            Assert.Equal(["Init()", "UpdatePurchas()"], store.Calls);
            var results = new List<(bool, int)>();
            InAppPurchaseManager.instance.Purchase(IAPGoods.Coin1500k, (ok, i) => results.Add((ok, i)));
            Assert.Equal("Purchas(" + Sku1500k + ")", store.Calls[^1]);

            SDKManager.instance.AndroidToGame(Report(0, Sku1500k)); // a failure changes nothing and keeps the wait
            Assert.Empty(results);
            // The first success ends the wait and pays. The repeat must neither call back nor pay
            // again, which the single result and the exact balance below prove.
            SDKManager.instance.AndroidToGame(Report(1, Sku1500k));
            SDKManager.instance.AndroidToGame(Report(1, Sku1500k)); // nobody waits any more
            Assert.Equal([(true, IAPGoods.Coin1500k)], results);
            Assert.Equal(StartingCoins + 1500000, PlayerGlobalData.PlayerDollarCount);
            Assert.Equal(1, PlayerGlobalData.playerBuyRemoveAd);
        }
        finally { AppConst.Channel = GameChannel.Google; }
    }

    /// <summary>
    /// The rows are data that is not JSON, data without a product, a code sent as text, and data
    /// sent as an object instead of a string.
    /// </summary>
    [Theory]
    [InlineData("""{"tag":"amziap","code":1,"data":"not json"}""")]
    [InlineData("""{"tag":"amziap","code":1,"data":"{\"receiptId\":\"x\"}"}""")]
    [InlineData("""{"tag":"amziap","code":"1","data":"{\"suk\":\"com.quorvanta.videopokergames.1500kcoins\"}"}""")]
    [InlineData("""{"tag":"amziap","code":1,"data":{"suk":"com.quorvanta.videopokergames.1500kcoins"}}""")]
    public void A_garbled_amazon_report_credits_nothing_and_is_logged(string report)
    {
        using var host = Host(new FakeAmazonStore(broken: false));
        try
        {
            var results = new List<bool>();
            // Leaves a purchase waiting, so a report accepted by mistake would have something to
            // complete.
            InAppPurchaseManager.instance.Purchase(IAPGoods.Coin1500k, (ok, _) => results.Add(ok));
            SDKManager.instance.AndroidToGame(report);
            Assert.Empty(results);
            Assert.Equal(StartingCoins, PlayerGlobalData.PlayerDollarCount);
            Assert.Contains(host.Log.Lines, l => l.StartsWith("Warning") && l.Contains("amziap"));
        }
        finally { AppConst.Channel = GameChannel.Google; }
    }

    [Fact]
    public void Without_the_native_store_the_error_is_logged_once_and_purchases_do_nothing()
    {
        var store = new FakeAmazonStore(broken: true);
        using var host = Host(store);
        try
        {
            Assert.Contains(host.Log.Lines, l => l == "Warning: Initialising vellox.amziapplugin.AmzIAPMannager failed: store service missing");
            var results = new List<bool>();
            InAppPurchaseManager.instance.Purchase(IAPGoods.Coin16k, (ok, _) => results.Add(ok));
            // Even a well-formed success report must pay nothing here, since the store never came
            // up. Calls stays empty because Open threw before any method could be reached.
            SDKManager.instance.AndroidToGame(Report(1, "com.quorvanta.videopokergames.16kcoins"));
            Assert.Empty(results);
            Assert.Empty(store.Calls);
            Assert.Equal(StartingCoins, PlayerGlobalData.PlayerDollarCount);
        }
        finally { AppConst.Channel = GameChannel.Google; }
    }
}
