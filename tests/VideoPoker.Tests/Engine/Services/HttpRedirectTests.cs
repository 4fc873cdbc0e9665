/*
 * Runs HttpWebClient against two local HTTP servers to pin which redirects it follows and which it
 * refuses. The main server maps each path to one kind of redirect, and the second plays the
 * foreign host and records what reaches it. Results come back through a MainThreadQueue, so Fetch
 * must drain that queue until the callback has run.
 */
using System.Diagnostics;
using System.Text;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Services;

public sealed class HttpRedirectTests : IDisposable
{
    private readonly MainThreadQueue _queue = new();
    private readonly HttpWebClient _web;
    private readonly LocalHttpServer _other;
    private readonly LocalHttpServer _server;

    public HttpRedirectTests()
    {
        _web = new HttpWebClient(_queue, TimeSpan.FromSeconds(5));
        _other = new LocalHttpServer((_, _) => Task.FromResult<byte[]?>(Text("elsewhere")));
        // Taken before the main server is built, because its handler captures this address for
        // /to-other-host.
        var other = _other.Url("final");
        // The handler reads _server only when a request arrives, by which time the constructor has
        // assigned the field; that is why /to-absolute can name the server it runs on.
        _server = new LocalHttpServer((target, _) => Task.FromResult<byte[]?>(target switch
        {
            "/final" => Text("final"),
            "/to-relative" => LocalHttpServer.Redirect("/final"),
            "/to-absolute" => LocalHttpServer.Redirect(_server!.Url("final"), "301 Moved Permanently"),
            "/to-other-host" => LocalHttpServer.Redirect(other, "307 Temporary Redirect"),
            "/to-ftp" => LocalHttpServer.Redirect("ftp://127.0.0.1/final"),
            "/to-gopher" => LocalHttpServer.Redirect("gopher://127.0.0.1:70/1final", "308 Permanent Redirect"),
            "/to-file" => LocalHttpServer.Redirect("file:///etc/passwd"),
            "/to-mailto" => LocalHttpServer.Redirect("mailto:a@example.com", "303 See Other"),
            "/loop" => LocalHttpServer.Redirect("/loop"),
            _ => LocalHttpServer.Response("404 Not Found", []),
        }));
    }

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
        _other.Dispose();
    }

    private static byte[] Text(string body) => LocalHttpServer.Response("200 OK", Encoding.ASCII.GetBytes(body), "text/plain");

    private WebResult Fetch(string path, bool sameHostOnly = false)
    {
        WebResult? got = null;
        if (sameHostOnly) ((IWebClient)_web).GetFromSameHost(_server.Url(path), r => got = r);
        else _web.Get(_server.Url(path), r => got = r);
        // The callback runs only inside Drain, so this thread has to pump the queue. The 10 s
        // limit is twice the client's own 5 s timeout, so a stalled transfer reports its error
        // before the loop gives up.
        var watch = Stopwatch.StartNew();
        while (got is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (_queue.Count == 0) Thread.Sleep(2);
            _queue.Drain();
        }
        Assert.NotNull(got);
        return got;
    }

    [Theory]
    [InlineData("to-relative", false, "final")]
    [InlineData("to-absolute", false, "final")]
    [InlineData("to-relative", true, "final")]
    [InlineData("to-absolute", true, "final")]
    [InlineData("to-other-host", false, "elsewhere")]
    public void Http_redirects_are_followed(string path, bool sameHostOnly, string body)
    {
        var r = Fetch(path, sameHostOnly);
        Assert.True(r.Ok, r.Error);
        Assert.Equal(body, r.Text);
    }

    [Theory]
    [InlineData("to-ftp", false, "refused a redirect to 'ftp:'")]
    [InlineData("to-gopher", false, "refused a redirect to 'gopher:'")]
    [InlineData("to-file", false, "refused a redirect to 'file:'")]
    [InlineData("to-mailto", false, "refused a redirect to 'mailto:'")]
    [InlineData("loop", false, "more than 5 redirects")]
    [InlineData("to-other-host", true, "refused a redirect to another host")]
    public void Redirects_elsewhere_than_http_or_off_the_host_when_asked_fail_the_transfer(string path, bool sameHostOnly, string error)
    {
        var r = Fetch(path, sameHostOnly);
        Assert.False(r.Ok);
        Assert.Contains(error, r.Error);
        // A refusal must come before the request: in the other-host case the second server may not
        // see a connection's target at all.
        Assert.Empty(_other.Targets);
        // The first request plus the followed redirects is the ceiling. With the limit of 5 named
        // in the message, /loop may be asked for at most 6 times.
        Assert.InRange(_server.Targets.Count, 1, RedirectFollower.MaxRedirects + 1);
    }
}
