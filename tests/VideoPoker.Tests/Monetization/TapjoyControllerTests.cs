/*
 * Exercises the start-up decision of whether an installation shows the offerwall: a percentage is
 * fetched from a text file, one draw of 0 (on) or 1 (off) is stored, and the wall connects unless
 * the draw says off. Each test builds a host with Install, attaches the controller through
 * AddController, then moves time forward with Step or Frame and reads the store, the web requests,
 * the logs and the wall. The controller tries again about a second after its start, so the length
 * of a step decides whether a test sees one attempt or two. The last theory checks the key format
 * on the wall alone.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Storage;
using VideoPoker.Monetization;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public sealed class TapjoyControllerTests : IDisposable
{
    /// <summary>
    /// Fake web answers are registered under this exact address, and the controller receives it
    /// through its settings, so the two must match.
    /// </summary>
    private const string Url = "https://ops.example.com/images/vp16.txt";
    /// <summary>
    /// The stored draw: 0 lets the offerwall connect, 1 keeps it off. Reads in these tests default
    /// to -1, so a missing draw can't pass for either.
    /// </summary>
    private const string DrawKey = "IsActiveTapjoyAdSdk_1";
    /// <summary>
    /// The first part has 37 characters and the 23 added letters make 60, the one length that
    /// DesktopOfferwall accepts.
    /// </summary>
    internal static readonly string GoodKey = "3f2b9c1e-7d4a-4e8b-9a6f-2c1d0e5b8a7f-" + new string('k', 23);

    /// <summary>
    /// Hosts made by Install, released in Dispose. xUnit creates a new instance of the class for
    /// each test case, so nothing carries over between cases.
    /// </summary>
    private readonly List<IDisposable> _owned = new();

    public void Dispose()
    {
        foreach (var d in _owned) d.Dispose();
    }

    /// <summary>A fresh installation with the controller on the persistent host, not yet started.</summary>
    private (TestHost host, DesktopOfferwall wall, MemoryLog wallLog) Install(string? url = Url, string? sdkKey = null, IKeyValueStore? store = null, int seed = 12345)
    {
        // The wall writes to a log of its own, so its messages can be checked apart from those in
        // host.Log.
        var wallLog = new MemoryLog();
        var wall = new DesktopOfferwall(wallLog);
        var settings = new Dictionary<string, string?>
        {
            [TapjoyController.PercentageUrlSetting] = url,
            [TapjoyController.SdkKeySetting] = sdkKey ?? GoodKey,
        };
        // A setting missing from the dictionary reads as null, the same as one that is not
        // configured.
        var host = new TestHost(seed: seed, store: store, offerwall: wall, settings: k => settings.GetValueOrDefault(k));
        _owned.Add(host);
        return (host, wall, wallLog);
    }

    private static TapjoyController AddController(TestHost host, Action<TapjoyController>? configure = null)
    {
        var holder = new VideoPoker.Engine.UI.Node("[GameManager]");
        var ctrl = holder.AddComponent<TapjoyController>();
        // Fields such as usedCut and usedWeb are set before the node enters the scene on the next
        // line. After that the controller's start-up could already have run with the defaults.
        configure?.Invoke(ctrl);
        holder.SetParent(null, host.Scene);
        return ctrl;
    }

    /// <summary>
    /// The bounds leave 0.03 on either side of the expected share. With 4000 draws at 30 percent
    /// the standard deviation is about 0.007, so the margin is roughly four deviations. Values
    /// below 0 behave like 0 and values above 100 like 100, up to int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, 0.0)]
    [InlineData(30, 0.27, 0.33)]
    [InlineData(70, 0.67, 0.73)]
    [InlineData(100, 0.995, 1.0)]
    [InlineData(250, 0.995, 1.0)]
    [InlineData(int.MaxValue, 0.995, 1.0)]
    [InlineData(-5, 0.0, 0.0)]
    public void The_percentage_is_the_share_of_installations_that_keep_the_offerwall_off(int percentage, double least, double most)
    {
        var (host, _, _) = Install();
        var ctrl = AddController(host);
        const int installs = 4000;
        int off = 0;
        for (int i = 0; i < installs; i++)
        {
            // FromWebBack leaves a stored draw alone, so without this deletion the loop would
            // count the first draw 4000 times.
            host.Store.DeleteKey(DrawKey);
            ctrl.FromWebBack(percentage);
            off += host.Store.GetInt(DrawKey, -1);
            // A missing draw would have added -1 to the sum above. This check stops the test there
            // instead of letting it skew the share.
            Assert.InRange(host.Store.GetInt(DrawKey, -1), 0, 1);
        }
        Assert.InRange(off / (double)installs, least, most);
    }

    /// <summary>
    /// 0 and 100 are the ends of the range, which makes the outcome predictable: 0 draws 0 and
    /// connects, 100 draws 1 and stays off. Blanks and a line break around the number are
    /// tolerated, and the log shows the trimmed text.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("100\n", 1)]
    [InlineData(" 100 ", 1)]
    public void The_fetched_percentage_draws_once_and_the_offerwall_connects_unless_drawn_off(string file, int drawn)
    {
        var (host, wall, _) = Install();
        host.Web.Answer(Url, file);
        var ctrl = AddController(host);

        // Short enough to stay ahead of the retry, so these checks see the first attempt alone.
        host.Step(0.1f);
        Assert.True(ctrl.onWebBack);
        Assert.Equal(drawn, host.Store.GetInt(DrawKey, -1));
        Assert.Contains($"Info: Network state sent: {file.Trim()}", host.Log.Lines);
        Assert.Equal(drawn == 0, wall.IsConnected);

        // The retry a second later finds the draw stored: no second fetch, no second draw.
        host.Step(1.5f);
        Assert.Single(host.Web.Requests);
        Assert.Equal(drawn, host.Store.GetInt(DrawKey, -1));
        Assert.Equal(drawn == 0, wall.IsConnected);
    }

    /// <summary>
    /// Text must be a whole number that fits an int: "7.5" and "70%" fail to parse, and 99999999999
    /// exceeds 2147483647. Such text, a failed request and an absent address all end as 0, which
    /// stores a draw of 0 and connects.
    /// </summary>
    [Theory]
    [InlineData(Url, "seventy", null)]
    [InlineData(Url, "70%", null)]
    [InlineData(Url, "7.5", null)]
    [InlineData(Url, "", null)]
    [InlineData(Url, "99999999999", null)]
    [InlineData(Url, "<html>100</html>", null)]
    [InlineData(Url, null, "404 Not Found")]
    [InlineData(Url, null, "connection refused")]
    [InlineData("", null, null)]
    [InlineData(null, null, null)]
    public void A_file_that_is_unreachable_missing_or_no_number_counts_as_0_and_the_offerwall_connects(string? url, string? text, string? error)
    {
        var (host, wall, _) = Install(url);
        if (!string.IsNullOrEmpty(url)) host.Web.Answer(url, text, error);
        AddController(host);

        host.Step(0.1f);

        Assert.Contains("Info: Network state sent: 0", host.Log.Lines);
        Assert.Equal(0, host.Store.GetInt(DrawKey, -1));
        Assert.True(wall.IsConnected);
        // Without an address no request goes out at all, yet the draw is still made and stored.
        Assert.Equal(string.IsNullOrEmpty(url) ? 0 : 1, host.Web.Requests.Count);
    }

    /// <summary>
    /// A draw outlives restarts through the store, here one filled before the host exists. The 2.5
    /// seconds cover the start and the retry.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_stored_draw_is_kept_and_the_file_is_never_fetched_again(int stored, bool connects)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(DrawKey, stored);
        var (host, wall, _) = Install(store: store);
        var ctrl = AddController(host);

        host.Step(2.5f);
        // Passes the percentage that would give the opposite result: 0 when 1 is stored, 100 when
        // 0 is stored. An overwritten draw would therefore show in the checks below.
        ctrl.FromWebBack(stored == 1 ? 0 : 100);

        Assert.Empty(host.Web.Requests);
        Assert.False(ctrl.onWebBack);
        Assert.Equal(stored, host.Store.GetInt(DrawKey, -1));
        Assert.Equal(stored, ctrl.GetValue());
        Assert.True(ctrl.hasKay());
        Assert.Equal(connects, wall.IsConnected);
    }

    /// <summary>
    /// No answer is registered, so the first request is still open when the retry sends another.
    /// Both answers carry "0" and would store the same value, which is why the test counts writes
    /// instead of comparing draws.
    /// </summary>
    [Fact]
    public void Two_fetches_under_way_at_once_draw_only_on_the_first_answer()
    {
        var store = new WriteCountingStore();
        var (host, wall, _) = Install(store: store);
        AddController(host);

        host.Step(1.2f); // the file has not answered; the retry fetches again
        Assert.Equal(2, host.Web.Requests.Count);
        Assert.False(store.HasKey(DrawKey));

        // Answers both open requests, as the two log lines below show. The second answer finds a
        // stored draw and an already connected wall, hence one write and one connection attempt.
        host.Web.Complete(Url, "0");
        host.Frame();

        Assert.Equal(1, store.Writes(DrawKey));
        Assert.Equal(2, host.Log.Lines.Count(l => l == "Info: Network state sent: 0"));
        Assert.True(wall.IsConnected);
        Assert.Equal(1, wall.ConnectAttempts);
    }

    /// <summary>
    /// With usedCut off, a stored 1, which would normally keep the wall off, is ignored and nothing
    /// is fetched.
    /// </summary>
    [Fact]
    public void Without_the_remote_selection_the_offerwall_connects_whatever_the_draw()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(DrawKey, 1);
        var (host, wall, _) = Install(store: store);
        AddController(host, c => c.usedCut = false);

        host.Step(1.5f);

        Assert.Empty(host.Web.Requests);
        Assert.True(wall.IsConnected);
        Assert.Equal(1, wall.ConnectAttempts); // the retry sees it connected
    }

    /// <summary>
    /// With usedWeb off the draw is made locally, without a request, so it is already stored after
    /// a single frame. The range 0.67 to 0.73 surrounds the built-in share of 70 percent that stays
    /// off.
    /// </summary>
    [Fact]
    public void Without_the_fetch_the_share_is_70_percent()
    {
        var (host, wall, _) = Install();
        var ctrl = AddController(host, c => c.usedWeb = false);
        host.Frame();
        Assert.True(ctrl.hasKay());
        Assert.Equal(ctrl.GetValue() == 0, wall.IsConnected);

        const int installs = 4000;
        int off = 0;
        for (int i = 0; i < installs; i++)
        {
            // Each pass needs an empty slot, because StartConnectTapjoy would otherwise reuse the
            // stored draw.
            host.Store.DeleteKey(DrawKey);
            ctrl.StartConnectTapjoy();
            off += ctrl.GetValue();
        }
        Assert.InRange(off / (double)installs, 0.67, 0.73);
        Assert.Empty(host.Web.Requests);
    }

    [Fact]
    public void A_refused_key_leaves_it_unconnected_tries_again_a_second_later_and_is_never_logged()
    {
        const string badKey = "not-a-key";
        // The empty address makes the percentage 0, so the draw can't be what keeps the wall
        // unconnected; only the key can.
        var (host, wall, wallLog) = Install(url: "", sdkKey: badKey);
        AddController(host);

        host.Step(1.5f);

        Assert.False(wall.IsConnected);
        // One attempt at the start and one from the retry, both within the 1.5 seconds.
        Assert.Equal(2, wall.ConnectAttempts);
        Assert.Contains(wallLog.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Offerwall:SdkKey"));
        // The warning names the setting and not its value. Both logs are searched, since either
        // could leak the key.
        Assert.DoesNotContain(wallLog.Lines.Concat(host.Log.Lines), l => l.Contains(badKey));
    }

    /// <summary>
    /// Checks the length on both sides of 60, then the characters: an underscore and an accented
    /// letter are refused, so being a letter in Unicode is not enough. Connect and IsWellFormed
    /// must agree.
    /// </summary>
    [Theory]
    [InlineData(60, 'a', true)]
    [InlineData(60, '-', true)]
    [InlineData(59, 'a', false)]
    [InlineData(61, 'a', false)]
    [InlineData(60, '_', false)]
    [InlineData(60, 'é', false)]
    public void Offerwall_keys_are_60_letters_digits_or_hyphens(int length, char fill, bool accepted)
    {
        var key = "0" + new string(fill, length - 1);
        var wall = new DesktopOfferwall(new MemoryLog());
        wall.Connect(key);
        Assert.Equal(accepted, wall.IsConnected);
        Assert.Equal(accepted, DesktopOfferwall.IsWellFormed(key));
    }

    /// <summary>Counts the writes of each key, to tell one draw from two that happen to agree.</summary>
    private sealed class WriteCountingStore : IKeyValueStore, IDisposable
    {
        public void Dispose() => _inner.Dispose();

        private readonly MemoryKeyValueStore _inner = new();
        private readonly Dictionary<string, int> _writes = new();

        public int Writes(string key) => _writes.GetValueOrDefault(key);
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        /// <summary>
        /// Counts before passing the value on, and counts equal values too. Deleting a key does not
        /// reset its count.
        /// </summary>
        public void SetInt(string key, int value) { _writes[key] = Writes(key) + 1; _inner.SetInt(key, value); }
        public string? GetString(string key, string? defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { _writes[key] = Writes(key) + 1; _inner.SetString(key, value); }
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
    }
}
