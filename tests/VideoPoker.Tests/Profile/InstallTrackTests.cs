/*
 * Checks the install-tracking request: which address it uses, when it is sent and which answers
 * count as an acknowledgement. Tests of the answer run a real HTTP client against a small local
 * server, and go through SendAndWait because answers are handled in frames. Tests of the address
 * and of the cases where nothing is sent use the host's fake web and look at its request list. An
 * acknowledgement is stored under SendInstallTrackKey, which CheckNeedSendInstallTrack reflects.
 */
using System.Diagnostics;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class InstallTrackTests : IDisposable
{
    private const string Ifa = "38400000-8cf0-11bd-b23e-10b96e40000d";
    /// <summary>
    /// Servers and real-web hosts, released in Dispose. Tests that use the fake web dispose their
    /// host with using instead.
    /// </summary>
    private readonly List<IDisposable> _owned = new();

    public void Dispose()
    {
        foreach (var d in _owned) d.Dispose();
    }

    private TestHost RealWebHost(string? endpoint)
    {
        // The client's timeout of five seconds is shorter than the ten seconds SendAndWait allows,
        // so a dead connection still ends in an answer and not in a failed wait.
        var host = new TestHost(web: q => new HttpWebClient(q, TimeSpan.FromSeconds(5)),
            settings: key => key == PlayerGlobalData.InstallTrackEndpointSetting ? endpoint : null);
        _owned.Add(host);
        return host;
    }

    private LocalHttpServer Server(string status, string body)
    {
        var server = new LocalHttpServer(status, body);
        _owned.Add(server);
        return server;
    }

    /// <summary>Sends the request and runs frames until its answer has been handled.</summary>
    private static void SendAndWait(TestHost host, string ifa)
    {
        // The profile's request must come before the second one below, since the answers arrive in
        // that order. Both share one fetch: the server sees a single request per call, which the
        // tests that count targets depend on.
        PlayerGlobalData.SendInstallTrack(ifa);
        var url = PlayerGlobalData.InstallTrackAddress(ifa);
        // Without a usable endpoint there is no address, and nothing to wait for. This helper is
        // therefore only for hosts that can send.
        Assert.NotNull(url);
        // A second caller of the same address is answered after the first, so this tells when the profile's is done.
        bool done = false;
        WebResourceManager.instance.RequestWebServer(url, (_, _) => done = true);
        var watch = Stopwatch.StartNew();
        while (!done && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Frame();
            Thread.Sleep(1);
        }
        Assert.True(done, "the tracking request never finished");
    }

    [Fact]
    public void An_acknowledged_install_is_remembered_and_the_request_names_app_ifa_and_system()
    {
        var server = Server("200 OK", "{\"status\": true, \"id\": 5}");
        // The added slash checks that a trailing slash on the endpoint does not lead to
        // "//Tracking" in the request.
        var host = RealWebHost(server.Endpoint + "/");

        Assert.True(PlayerGlobalData.CheckNeedSendInstallTrack());
        SendAndWait(host, Ifa);

        Assert.False(PlayerGlobalData.CheckNeedSendInstallTrack());
        Assert.Equal(1, host.Store.GetInt("SendInstallTrackKey", 0));
        Assert.Equal($"/Tracking/Postback?appId=test.videopoker&ifa={Ifa}&os=IOS", Assert.Single(server.Targets));
        Assert.Contains("Info: SendInstallTrack ID : " + Ifa, host.Log.Lines);
    }

    /// <summary>
    /// The answer must be a successful response holding a JSON object whose status is the literal
    /// true. The string "true", the number 1, an array, truncated JSON and an empty body all fail,
    /// and so does a correct body sent with status 500.
    /// </summary>
    [Theory]
    [InlineData("200 OK", "{\"status\": false}")]
    [InlineData("200 OK", "{\"status\": \"true\"}")]
    [InlineData("200 OK", "{\"status\": 1}")]
    [InlineData("200 OK", "{\"ok\": true}")]
    [InlineData("200 OK", "[true]")]
    [InlineData("200 OK", "<html>status: true</html>")]
    [InlineData("200 OK", "{\"status\": tr")]
    [InlineData("200 OK", "")]
    [InlineData("500 Internal Server Error", "{\"status\": true}")]
    public void Anything_but_a_true_status_changes_nothing(string status, string body)
    {
        var server = Server(status, body);
        var host = RealWebHost(server.Endpoint);

        SendAndWait(host, Ifa);

        Assert.Single(server.Targets);
        Assert.True(PlayerGlobalData.CheckNeedSendInstallTrack());
        // The key must be absent altogether; a refusal does not store a 0 either.
        Assert.False(host.Store.HasKey("SendInstallTrackKey"));
    }

    [Fact]
    public void A_server_that_is_down_changes_nothing()
    {
        var host = RealWebHost(LocalHttpServer.DeadEndpoint());
        SendAndWait(host, Ifa);
        Assert.True(PlayerGlobalData.CheckNeedSendInstallTrack());
    }

    /// <summary>
    /// SendInstallTrack does not consult the stored acknowledgement: the second call reaches the
    /// server although CheckNeedSendInstallTrack is already false. A caller that wants a single
    /// request must check first.
    /// </summary>
    [Fact]
    public void The_request_goes_out_again_on_the_next_start_even_when_acknowledged()
    {
        var server = Server("200 OK", "{\"status\": true}");
        var host = RealWebHost(server.Endpoint);
        SendAndWait(host, Ifa);
        SendAndWait(host, Ifa);
        Assert.Equal(2, server.Targets.Count);
        Assert.False(PlayerGlobalData.CheckNeedSendInstallTrack());
    }

    /// <summary>
    /// The platform decides, not the channel: the Google channel on a desktop still reports IOS.
    /// The id is escaped, so "a&amp;b=c" becomes a%26b%3Dc and can't add parameters of its own.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, GameChannel.Amazon, "Android")]
    [InlineData(PlatformKind.Desktop, GameChannel.Google, "IOS")]
    public void The_system_is_Android_only_on_Android(PlatformKind platform, GameChannel channel, string os)
    {
        using var host = new TestHost(settings: _ => "https://track.example.com:8443");
        AppConst.Channel = channel;
        host.Device.Platform = platform;
        Assert.Equal($"https://track.example.com:8443/Tracking/Postback?appId=test.videopoker&ifa=a%26b%3Dc&os={os}",
            PlayerGlobalData.InstallTrackAddress("a&b=c"));
    }

    /// <summary>
    /// The endpoint must be an absolute http or https address: blank text, ftp and a bare host name
    /// are refused. The last case has a valid endpoint, so there the channel alone prevents the
    /// request.
    /// </summary>
    [Theory]
    [InlineData(GameChannel.Google, null)]
    [InlineData(GameChannel.Google, "")]
    [InlineData(GameChannel.Google, "  ")]
    [InlineData(GameChannel.Google, "ftp://track.example.com")]
    [InlineData(GameChannel.Google, "track.example.com")]
    [InlineData(GameChannel.AppleStore, "https://track.example.com")]
    public void Without_an_http_endpoint_or_on_the_Apple_channel_no_request_is_made(GameChannel channel, string? endpoint)
    {
        using var host = new TestHost(settings: _ => endpoint);
        AppConst.Channel = channel;
        PlayerGlobalData.SendInstallTrack(Ifa);
        host.Step(0.1f);
        Assert.Empty(host.Web.Requests);
        // Skipping the request does not count as an acknowledgement, so the install is still due.
        Assert.True(PlayerGlobalData.CheckNeedSendInstallTrack());
    }

    /// <summary>
    /// The endpoint is valid here, so the missing id is what stops the request, and it does so
    /// before the log line is written.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_an_advertising_id_nothing_is_sent_or_logged(string? ifa)
    {
        using var host = new TestHost(settings: _ => "https://track.example.com");
        PlayerGlobalData.SendInstallTrack(ifa);
        host.Step(0.1f);
        Assert.Empty(host.Web.Requests);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("SendInstallTrack"));
    }

    /// <summary>
    /// The Amazon channel gives a single blank, not empty text, so a caller that tests only for an
    /// empty link would let it through.
    /// </summary>
    [Theory]
    [InlineData(GameChannel.Amazon, " ")]
    [InlineData(GameChannel.Google, "market://details?id=test.videopoker&q=video%20poker")]
    [InlineData(GameChannel.AppleStore, "")]
    public void The_store_link_follows_the_channel(GameChannel channel, string url)
    {
        using var host = new TestHost();
        AppConst.Channel = channel;
        Assert.Equal(url, PlayerGlobalData.appMarketUrl);
    }
}
