/*
 * Exercises HttpWebClient over file addresses and a small local HTTP server, covering success,
 * size limits, timeouts, refused connections and disposal. Transfers finish in the background, but
 * their callbacks wait in a MainThreadQueue until the test drains it. The shared Fetch helper does
 * that draining and checks the rules that hold for each result it returns. Failures arrive as a
 * WebResult with an error text and are not thrown.
 */
using System.Diagnostics;
using System.Text;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Services;

public sealed class HttpWebClientTests : IDisposable
{
    /// <summary>
    /// Largest body in bytes the client under test accepts: 1000 passes and 1001 fails.
    /// </summary>
    private const long Cap = 1000;
    private readonly MainThreadQueue _queue = new();
    private readonly HttpWebClient _web;
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-web-").FullName;
    private readonly LocalHttpServer _server = TinyHttpServer();

    public HttpWebClientTests() => _web = new HttpWebClient(_queue, TimeSpan.FromSeconds(5), Cap);

    /// <summary>
    /// The client goes first, so no transfer is still running when the server and the folder it
    /// might read from disappear.
    /// </summary>
    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Starts a transfer and drains the queue on this thread until its result arrives.</summary>
    private static WebResult Fetch(HttpWebClient web, MainThreadQueue queue, string url)
    {
        WebResult? got = null;
        // No managed thread has the id -1, so the later comparison fails if the callback never
        // recorded one.
        int thread = -1;
        web.Get(url, r => { got = r; thread = Environment.CurrentManagedThreadId; });
        Assert.Null(got); // never called back inside Get, not even for errors
        var watch = Stopwatch.StartNew();
        while (got is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (queue.Count == 0) Thread.Sleep(2);
            queue.Drain();
        }
        Assert.NotNull(got);
        // The callback must run on the thread that drains the queue, not on the one that did the
        // transfer, because callers touch game state without locks.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(url, got.Url);
        Assert.True(got.Ok == (got.Bytes is not null), "exactly one of error and bytes");
        return got;
    }

    private WebResult Fetch(string url) => Fetch(_web, _queue, url);

    private string FileUrl(string name, byte[] content)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, content);
        // AbsoluteUri escapes the name, so "head pic.png" becomes "head%20pic.png" and the client
        // has to undo that to find the file.
        return new Uri(path).AbsoluteUri;
    }

    [Fact]
    public void Reads_a_file_address_including_escaped_names_and_an_exact_fit()
    {
        var r = Fetch(FileUrl("head pic.png", Encoding.UTF8.GetBytes("héllo")));
        Assert.True(r.Ok, r.Error);
        Assert.Equal("héllo", r.Text);

        // Exactly 1000 bytes must pass, which pins the limit as inclusive.
        var fit = Fetch(FileUrl("fit.bin", new byte[Cap]));
        Assert.True(fit.Ok, fit.Error);
        Assert.Equal(Cap, fit.Bytes!.Length);
    }

    [Theory]
    [InlineData("missing", "file not found")]
    [InlineData("oversize", "larger than the limit of 1000 bytes")]
    [InlineData("ftp://example.com/a.png", "unsupported address scheme 'ftp'")]
    [InlineData("market://details?id=x", "unsupported address scheme 'market'")]
    [InlineData("not an address", "malformed address")]
    [InlineData("", "malformed address")]
    [InlineData("/etc/hostname", "malformed address")]
    [InlineData("file://otherhost/share/a.png", "other hosts")]
    public void Bad_addresses_and_files_come_back_as_errors(string url, string expected)
    {
        // Attribute arguments must be constants, but the folder is known only at run time, so
        // "missing" and "oversize" are swapped for real file addresses here.
        if (url == "missing") url = new Uri(Path.Combine(_folder, "nothing.png")).AbsoluteUri;
        if (url == "oversize") url = FileUrl("big.bin", new byte[Cap + 1]);
        var r = Fetch(url);
        Assert.False(r.Ok);
        Assert.Null(r.Bytes);
        Assert.Contains(expected, r.Error);
    }

    [Fact]
    public void A_null_address_is_an_error_too()
    {
        WebResult? got = null;
        _web.Get(null!, r => got = r);
        // One Drain without waiting is enough only because the error for a bad address is already
        // queued when Get returns.
        _queue.Drain();
        Assert.Contains("malformed", got!.Error);
    }

    [Fact]
    public void Http_success_status_errors_and_size_caps()
    {
        var ok = Fetch(_server.Url("ok"));
        Assert.True(ok.Ok, ok.Error);
        Assert.Equal("hello", ok.Text);

        Assert.Equal("HTTP 404 Not Found", Fetch(_server.Url("missing")).Error);
        Assert.Contains("larger than the limit", Fetch(_server.Url("big-declared")).Error);
        // This answer carries no Content-Length, so the client cannot reject it from the headers
        // and has to count the 5000 bytes as they come in.
        Assert.Contains("larger than the limit", Fetch(_server.Url("big-streamed")).Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // Uses its own client, since the shared one would take 5 s to time out. The 150 ms shows
        // up in the message as 0.15 s.
        using var web = new HttpWebClient(_queue, TimeSpan.FromMilliseconds(150), Cap);
        var watch = Stopwatch.StartNew();
        var r = Fetch(web, _queue, _server.Url("silent"));
        Assert.Equal("timed out after 0.15 s", r.Error);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.1, 5);
    }

    [Fact]
    public void A_refused_connection_is_an_error()
    {
        // The address is built while the server is alive; after Dispose nothing listens on that
        // port. The class's own Dispose closes the server a second time, so LocalHttpServer has to
        // tolerate that.
        var url = _server.Url("ok");
        _server.Dispose();
        var r = Fetch(url);
        Assert.False(r.Ok);
        Assert.False(string.IsNullOrWhiteSpace(r.Error));
    }

    [Fact]
    public void Transfers_cut_off_by_dispose_still_report_once()
    {
        // The 30 s timeout is far beyond the 5 s wait below, so only Dispose can end the silent
        // transfer in time.
        var web = new HttpWebClient(_queue, TimeSpan.FromSeconds(30), Cap);
        var results = new List<WebResult>();
        web.Get(_server.Url("silent"), results.Add);
        // Gives the first transfer time to get under way, so that Dispose interrupts a running
        // request.
        Thread.Sleep(50);
        web.Dispose();
        // Starting a transfer on a disposed client must not throw; it reports "closed" through the
        // callback like the interrupted one.
        web.Get(_server.Url("ok"), results.Add);
        var watch = Stopwatch.StartNew();
        while (results.Count < 2 && watch.Elapsed < TimeSpan.FromSeconds(5)) { Thread.Sleep(5); _queue.Drain(); }
        Assert.Equal(2, results.Count);
        Assert.All(results, r => Assert.Contains("closed", r.Error));
    }

    /// <summary>One answer per path; every answer closes the connection.</summary>
    private static LocalHttpServer TinyHttpServer() => new((target, _) => Task.FromResult<byte[]?>(target switch
    {
        "/ok" => Text("200 OK", "hello"),
        "/big-declared" => Text("200 OK", new string('x', (int)Cap + 1)),
        "/big-streamed" => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + new string('x', 5000)),
        "/silent" => null,
        _ => Text("404 Not Found", "no"),
    }));

    private static byte[] Text(string status, string body) =>
        LocalHttpServer.Response(status, Encoding.ASCII.GetBytes(body), "text/plain");
}
