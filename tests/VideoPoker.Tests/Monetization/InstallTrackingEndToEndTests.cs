/*
 * Checks when the install-tracking flag is stored, by booting the game against servers that
 * acknowledge, refuse, fail, send too much or stall. Boot wires the native side, the web client
 * and the endpoint together, and RunUntilTracked then runs frames until the request is over. Only
 * after that can a test judge the stored key, since a missing key would otherwise just mean that
 * the answer was still on its way. LocalHttpServer records the targets asked for, which proves
 * that a request was really sent.
 */
using System.Diagnostics;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Net;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

/// <summary>
/// Start-up asks the desktop native side for the advertising id; its "getadid" answer sends the tracking request
/// to a real server on 127.0.0.1 through the real web client.
/// </summary>
public sealed class InstallTrackingEndToEndTests : IDisposable
{
    /// <summary>
    /// Everything to clean up, in order of creation. Dispose goes backwards, so the host stops
    /// before its resource folder is deleted and before its server closes.
    /// </summary>
    private readonly List<IDisposable> _owned = new();

    public void Dispose()
    {
        foreach (var d in Enumerable.Reverse(_owned)) d.Dispose();
    }

    /// <summary>
    /// Registers the object and hands it back, so it can be created and owned in one expression.
    /// </summary>
    private T Own<T>(T d) where T : IDisposable
    {
        _owned.Add(d);
        return d;
    }

    private TestHost Boot(string endpoint, TimeSpan? timeout = null)
    {
        // Created before the host, so that it is disposed after it.
        var scene = Own(new InstallTrackingScene());
        var host = Own(new TestHost(resourceFolder: scene.Folder,
            native: (q, device, log) => new DesktopNativeHost(device, log, q) { AnswerDelay = TimeSpan.FromMilliseconds(20) },
            web: q => new HttpWebClient(q, timeout ?? TimeSpan.FromSeconds(5)),
            settings: key => key == PlayerGlobalData.InstallTrackEndpointSetting ? endpoint : null));
        Assert.True(host.BootGame());
        return host;
    }

    /// <summary>Runs frames until the id has come back and the tracking request it started has been answered.</summary>
    private static int RunUntilTracked(TestHost host, Func<bool>? whilePending = null)
    {
        // One clock for both waits below, so the id and the request share a single limit of 15
        // seconds.
        var watch = Stopwatch.StartNew();
        bool Until(Func<bool> done)
        {
            while (!done() && watch.Elapsed < TimeSpan.FromSeconds(15))
            {
                host.Frame();
                Thread.Sleep(1);
            }
            // Asks once more after the loop, so a condition met by the last frame still counts and
            // a timeout gives false.
            return done();
        }
        // This line is logged once the id has arrived, so from here on the start-up's request has
        // an address.
        Assert.True(Until(() => host.Log.Lines.Any(l => l.StartsWith("Info: SendInstallTrack ID : "))), "the advertising id never came back");
        var ifa = AdvertisingId.For(host.Device.DataFolder);
        var url = PlayerGlobalData.InstallTrackAddress(ifa);
        Assert.NotNull(url);
        // Joining the same address is answered after the start-up's request, so this tells when that one is done.
        bool finished = false;
        int framesWhilePending = 0;
        WebResourceManager.instance.RequestWebServer(url, (_, _) => finished = true);
        Assert.True(Until(() =>
        {
            // Counts the frames run while the caller's condition holds and the request is open.
            // Without a condition the count stays 0.
            if (!finished && whilePending?.Invoke() == true) framesWhilePending++;
            return finished;
        }), "the tracking request never finished");
        return framesWhilePending;
    }

    [Fact]
    public void The_advertising_id_from_the_native_side_is_posted_and_an_acknowledgement_is_remembered()
    {
        var server = Own(new LocalHttpServer("200 OK", "{\"status\": true}"));
        var host = Boot(server.Endpoint);

        RunUntilTracked(host);

        var ifa = AdvertisingId.For(host.Device.DataFolder);
        Assert.True(Guid.TryParse(ifa, out _));
        Assert.Contains($"/Tracking/Postback?appId=test.videopoker&ifa={ifa}&os=IOS", server.Targets);
        // The stored 1 is the lasting sign that the server acknowledged the install; the failing
        // cases check that the key is absent altogether.
        Assert.Equal(1, host.Store.GetInt(PlayerGlobalData.SendInstallTrackKey, 0));
        Assert.Contains("Info: SendInstallTrack ID : " + ifa, host.Log.Lines);
    }

    /// <summary>
    /// The rows are a false status, a status given as text, a body that is not JSON, JSON cut off
    /// before its end, and a good body under a failing HTTP status.
    /// </summary>
    [Theory]
    [InlineData("200 OK", "{\"status\": false}")]
    [InlineData("200 OK", "{\"status\": \"yes\"}")]
    [InlineData("200 OK", "status=true")]
    [InlineData("200 OK", "{\"status\": true")]
    [InlineData("503 Service Unavailable", "{\"status\": true}")]
    public void An_answer_that_is_not_a_true_status_changes_nothing(string status, string body)
    {
        var server = Own(new LocalHttpServer(status, body));
        var host = Boot(server.Endpoint);

        RunUntilTracked(host);

        // Shows that the request did reach the server, so the missing key comes from the answer
        // and not from silence.
        Assert.NotEmpty(server.Targets);
        Assert.False(host.Store.HasKey(PlayerGlobalData.SendInstallTrackKey));
    }

    [Fact]
    public void A_server_that_is_down_changes_nothing()
    {
        // Nothing listens at this address, so the request fails without any answer, and the
        // failure must end up as a warning.
        var host = Boot(LocalHttpServer.DeadEndpoint());
        RunUntilTracked(host);
        Assert.False(host.Store.HasKey(PlayerGlobalData.SendInstallTrackKey));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Warning: DownloadFile error : "));
    }

    [Fact]
    public void An_answer_beyond_the_size_cap_is_dropped_even_with_a_true_status()
    {
        // The padding alone is 1024 bytes over the cap. The true status comes first, so reading
        // only the start of the body would wrongly accept it.
        var huge = "{\"status\": true, \"pad\": \"" + new string('x', (int)HttpWebClient.DefaultMaxBytes + 1024) + "\"}";
        var server = Own(new LocalHttpServer("200 OK", huge));
        var host = Boot(server.Endpoint);

        RunUntilTracked(host);

        Assert.False(host.Store.HasKey(PlayerGlobalData.SendInstallTrackKey));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Warning: DownloadFile error : ") && l.Contains("limit", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_server_that_never_answers_in_time_changes_nothing_while_the_frames_run_on()
    {
        // The server holds its answer for 4 s while the client gives up after 0.4 s, so the
        // request ends by timeout even though a true status was on its way.
        var server = Own(new LocalHttpServer("200 OK", "{\"status\": true}", hold: TimeSpan.FromSeconds(4)));
        var host = Boot(server.Endpoint, timeout: TimeSpan.FromMilliseconds(400));

        int framesWhileHeld = RunUntilTracked(host, () => server.Holding);

        // Frames must keep running while the server holds the request, which would fail if the web
        // client blocked the game's thread.
        Assert.True(framesWhileHeld > 1, "the frame loop stood still while the server held the request");
        Assert.False(host.Store.HasKey(PlayerGlobalData.SendInstallTrackKey));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Warning: DownloadFile error : "));
    }
}
