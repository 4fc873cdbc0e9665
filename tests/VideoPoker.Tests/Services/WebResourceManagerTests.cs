/*
 * Checks WebResourceManager's picture, text and typed loads end to end. A local server answers by
 * path, HttpWebClient fetches from it, and the test thread runs frames until the callbacks have
 * arrived. The server counts requests per path, which is how the tests tell a shared transfer or a
 * cache hit from a fresh download. Each test has its own server and host, and the silent case
 * swaps the host for one with a short timeout.
 */
using System.Diagnostics;
using System.Text;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Resources;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Services;

/// <summary>Downloads against a real HTTP server on 127.0.0.1, through the engine's real web client.</summary>
public sealed class WebResourceManagerTests : IDisposable
{
    /// <summary>
    /// 65,536 bytes, handed to the client as its size limit; "/big" answers with one byte more.
    /// </summary>
    private const long Cap = 64 * 1024;
    private readonly PictureServer _server = new();
    // Loose enough that a request still reaches the server while the whole suite loads the machine; only the
    // silent server's case waits for the timeout, and it starts its own host with a short one.
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(8);
    /// <summary>
    /// The silent case waits for two timeouts in turn, about 2 s in all.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Not readonly, because the silent case replaces the host and the manager together.
    /// </summary>
    private TestHost _host;
    private WebResourceManager _www;

    public WebResourceManagerTests()
    {
        (_host, _www) = StartHost(Generous);
    }

    /// <summary>
    /// Returns both as a pair, since instance has to be read again once a new host exists.
    /// </summary>
    private static (TestHost, WebResourceManager) StartHost(TimeSpan timeout)
    {
        var host = new TestHost(web: queue => new HttpWebClient(queue, timeout, Cap));
        return (host, WebResourceManager.instance);
    }

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>Runs frames until the condition holds (transfers finish on other threads).</summary>
    private void FramesUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            // The limit is longer than the 8 s client timeout, so a request that times out can
            // still report its failure before this assertion ends the test.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "timed out waiting for the transfer");
            // The pause leaves processor time to the transfer threads; the frame after it lets the
            // host deliver what they finished.
            Thread.Sleep(2);
            _host.Frame();
        }
    }

    [Fact]
    public void Two_callers_of_one_picture_share_one_transfer_and_later_callers_get_the_cache()
    {
        var url = _server.Url("pic");
        var got = new List<(string Who, Sprite? Sprite)>();
        _www.LoadSprite(url, s => got.Add(("first", s)));
        _www.LoadSprite(url, s => got.Add(("second", s)));
        // An uncached load never calls back inside the call itself.
        Assert.Empty(got);
        FramesUntil(() => got.Count == 2);

        Assert.Equal(["first", "second"], got.Select(g => g.Who));
        Assert.NotNull(got[0].Sprite);
        // Both callers get the same object, not two decoded copies.
        Assert.Same(got[0].Sprite, got[1].Sprite);
        Assert.Equal((3, 2), (got[0].Sprite!.width, got[0].Sprite!.height));
        Assert.Equal(1, _server.Requests("/pic"));

        Sprite? cached = null;
        _www.LoadSprite(url, s => cached = s);
        Assert.Same(got[0].Sprite, cached);   // from the cache, at once
        Assert.Equal(1, _server.Requests("/pic"));
    }

    [Theory]
    [InlineData("fail")]      // error status
    [InlineData("notpic")]    // bytes that are no picture
    [InlineData("huge")]      // a picture header claiming absurd dimensions
    [InlineData("big")]       // over the size cap
    [InlineData("silent")]    // times out
    public void A_failed_picture_reaches_every_caller_as_null_and_is_not_cached(string path)
    {
        if (path == "silent")
        {
            // The server stays up while the host is exchanged, so its request counts remain valid.
            _host.Dispose();
            (_host, _www) = StartHost(Short);
        }
        var url = _server.Url(path);
        var got = new List<Sprite?>();
        int calls = 0;
        _www.LoadSprite(url, s => { calls++; got.Add(s); });
        _www.LoadSprite(url, s => { calls++; got.Add(s); });
        FramesUntil(() => calls == 2);
        Assert.All(got, Assert.Null);
        Assert.Equal(1, _server.Requests("/" + path));
        Assert.Empty(_www.m_AllLoadedSprites);
        // Both collections must be empty: a kept result would be served again, and a kept loading
        // entry could tie the next caller to a transfer that is over.
        Assert.Empty(_www.m_LoadingList);

        _www.LoadSprite(url, _ => calls++);   // tried again, not served from a cache
        FramesUntil(() => calls == 3);
        Assert.Equal(2, _server.Requests("/" + path));
    }

    [Fact]
    public void A_local_picture_loads_through_a_file_address()
    {
        // The GUID keeps runs that share the temp folder from using the same file.
        var file = Path.Combine(Path.GetTempPath(), $"vp-head-{Guid.NewGuid():N}.bmp");
        File.WriteAllBytes(file, PictureServer.Bmp(4, 4));
        try
        {
            Sprite? got = null;
            bool done = false;
            _www.LoadSprite(new Uri(file).AbsoluteUri, s => { got = s; done = true; });
            // Waits on a flag instead of the sprite, so a failed load ends the wait and shows up
            // in the width check.
            FramesUntil(() => done);
            Assert.Equal(4, got?.width);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Web_requests_are_shared_and_every_waiting_callback_runs_once_even_if_one_fails()
    {
        var url = _server.Url("status");
        var answers = new List<(bool Ok, string? Body)>();
        _www.RequestWebServer(url, (ok, body) => answers.Add((ok, body)));
        // Placed between two working callbacks, so the third one's answer proves that the
        // exception did not cut the round short.
        _www.RequestWebServer(url, (_, _) => throw new InvalidOperationException("caller broke"));
        _www.RequestWebServer(url, (ok, body) => answers.Add((ok, body)));
        // Two, not three, because the throwing callback records nothing.
        FramesUntil(() => answers.Count == 2);
        _host.Step(0.1f);

        Assert.Equal(1, _server.Requests("/status"));
        Assert.All(answers, a => Assert.Equal((true, """{"status":true}"""), a));
        Assert.Contains(_host.Log.Lines, l => l.Contains("A download callback failed for " + url) && l.Contains("caller broke"));
        Assert.Empty(_www.downloadings);

        var failures = new List<(bool Ok, string? Body)>();
        _www.RequestWebServer(_server.Url("fail"), (ok, body) => failures.Add((ok, body)));
        _www.RequestWebServer(_server.Url("fail"), (ok, body) => failures.Add((ok, body)));
        FramesUntil(() => failures.Count == 2);
        // A failure carries no body, although the server sends the text "no" with its 500.
        Assert.All(failures, f => Assert.Equal((false, (string?)null), f));
    }

    [Fact]
    public void LoadRes_fetches_one_at_a_time_in_order_and_keeps_what_loaded()
    {
        var got = new List<object?>();
        _www.LoadRes(_server.Url("status"), typeof(string), got.Add);
        _www.LoadRes(_server.Url("pic"), typeof(Sprite), got.Add);
        _www.LoadRes(_server.Url("fail"), typeof(string), got.Add);
        _www.LoadRes(_server.Url("status"), typeof(Uri), got.Add);      // not a kind it can make
        // Already true before any frame has run.
        Assert.True(_www.IsLoading);
        FramesUntil(() => got.Count == 4);

        Assert.Equal("""{"status":true}""", got[0]);
        Assert.IsType<Sprite>(got[1]);
        Assert.Null(got[2]);
        Assert.Null(got[3]);
        Assert.False(_www.IsLoading);
        // Each answer takes at least 50 ms, so parallel fetches would have pushed this above 1.
        Assert.Equal(1, _server.MaxConcurrent);

        object? again = null;
        _www.LoadRes(_server.Url("status"), typeof(string), o => again = o);
        Assert.Equal(got[0], again);                       // at once, from the cache
        // Still one request: neither the Uri load nor the repeated string load reached the server
        // again.
        Assert.Equal(1, _server.Requests("/status"));
    }

    /// <summary>Test answers by path; counts requests per path and how many it served at once.</summary>
    private sealed class PictureServer : IDisposable
    {
        /// <summary>
        /// Also the lock for the two counters below, since answers can run on several threads while
        /// the test thread reads.
        /// </summary>
        private readonly Dictionary<string, int> _requests = new();
        private readonly LocalHttpServer _http;
        private int _inFlight, _maxConcurrent;

        public PictureServer() => _http = new LocalHttpServer(Answer);

        public string Url(string path) => _http.Url(path);
        public int MaxConcurrent { get { lock (_requests) return _maxConcurrent; } }
        /// <summary>
        /// Keys are paths with their leading slash, so this takes "/pic" where Url takes "pic". A
        /// path never asked for counts as 0.
        /// </summary>
        public int Requests(string path) { lock (_requests) return _requests.GetValueOrDefault(path); }

        /// <summary>A 24-bit BMP of the given size (StbImageSharp reads BMP as well as PNG).</summary>
        public static byte[] Bmp(int width, int height, bool headerOnly = false)
        {
            // BMP rows are padded to a multiple of 4 bytes: width 3 needs 9 and takes 12, width 4
            // needs exactly 12.
            int row = (width * 3 + 3) / 4 * 4;
            // With the header alone, the 20000 by 20000 picture is only 54 bytes, so the size
            // limit cannot be what rejects it.
            int data = headerOnly ? 0 : row * height;
            using var ms = new MemoryStream();
            using var w = new BinaryWriter(ms);
            // 54 is the 14-byte file header plus the 40-byte info header, and so also the offset
            // of the pixels. A 3 by 2 picture comes to 54 + 24 = 78 bytes.
            w.Write("BM"u8); w.Write(54 + data); w.Write(0); w.Write(54);
            w.Write(40); w.Write(width); w.Write(height); w.Write((short)1); w.Write((short)24);
            w.Write(0); w.Write(data); w.Write(2835); w.Write(2835); w.Write(0); w.Write(0);
            if (!headerOnly) w.Write(Enumerable.Repeat((byte)200, data).ToArray());
            w.Flush();
            return ms.ToArray();
        }

        public void Dispose() => _http.Dispose();

        private async Task<byte[]?> Answer(string path, CancellationToken stop)
        {
            // Counted before the delay, so requests that end in an error or get no reply are
            // included.
            lock (_requests)
            {
                _requests[path] = _requests.GetValueOrDefault(path) + 1;
                _maxConcurrent = Math.Max(_maxConcurrent, ++_inFlight);
            }
            try
            {
                // Long enough that transfers started together would overlap.
                await Task.Delay(50, stop);
                // Null means no reply is sent. "/fail" has no arm of its own and gets the 500 like
                // any unknown path.
                return path switch
                {
                    "/pic" => LocalHttpServer.Response("200 OK", Bmp(3, 2)),
                    "/status" => LocalHttpServer.Response("200 OK", Encoding.ASCII.GetBytes("""{"status":true}""")),
                    "/notpic" => LocalHttpServer.Response("200 OK", Encoding.ASCII.GetBytes("hello")),
                    "/huge" => LocalHttpServer.Response("200 OK", Bmp(20000, 20000, headerOnly: true)),
                    "/big" => LocalHttpServer.Response("200 OK", new byte[Cap + 1]),
                    "/silent" => null,
                    _ => LocalHttpServer.Response("500 Internal Server Error", Encoding.ASCII.GetBytes("no")),
                };
            }
            finally
            {
                // In a finally so that a cancelled delay also counts down; otherwise later
                // requests would seem to overlap with it.
                lock (_requests) _inFlight--;
            }
        }
    }
}
