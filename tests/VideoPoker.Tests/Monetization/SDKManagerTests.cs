/*
 * Tests the bridge that carries calls from the game to the native side and messages back.
 * RecordingNative plays both the native host and the class opened on it: it keeps each call as
 * text and holds the receiver registered by the game. Tests push messages in through that receiver
 * or straight into SDKManager, and handlers added with AddEvent show what got through.
 */
using VideoPoker.Engine.Platform;
using VideoPoker.Monetization;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public class SDKManagerTests
{
    private sealed class RecordingNative : INativeHost, INativeClass
    {
        public readonly List<string> Calls = new();
        public Action<string, string>? Receiver;
        public bool Installed;
        public bool ProvidesNativeSide => true;
        public INativeClass? Open(string className) => className == SDKManager.NativeClassName ? this : null;
        public void SetReceiver(Action<string, string>? receiver) => Receiver = receiver;
        /// <summary>
        /// Calls are flattened to text so that a test can compare them whole: TakePhoto with 2 and
        /// headPic.png becomes "TakePhoto(2,headPic.png)".
        /// </summary>
        public void CallStatic(string method, params object[] args) => Calls.Add(method + "(" + string.Join(",", args) + ")");
        public T CallStaticResult<T>(string method, T fallback, params object[] args)
        {
            CallStatic(method, args);
            // The cast goes through object because T is open here; asking for IsInstallApp with a
            // T other than bool would throw.
            return method == "IsInstallApp" ? (T)(object)Installed : fallback;
        }
    }

    /// <summary>
    /// The caller owns the host and must dispose it. A deconstructed tuple cannot be declared with
    /// using, hence the using (host) blocks in the tests.
    /// </summary>
    private static (TestHost, RecordingNative) Host()
    {
        var native = new RecordingNative();
        return (new TestHost(native: (_, _, _) => native), native);
    }

    [Fact]
    public void Tagged_messages_reach_the_handler_of_their_tag_and_a_later_handler_replaces_the_first()
    {
        var (host, native) = Host();
        using (host)
        {
            var sdk = SDKManager.instance;
            var got = new List<string>();
            sdk.AddEvent("getadid", t => got.Add("first " + t["data"]));
            sdk.AddEvent("getadid", t => got.Add("second " + t["data"]));
            sdk.AddEvent("googleIap", t => got.Add("iap " + t["code"]));
            // This message takes the native route through the registered receiver; the ones below
            // call SDKManager directly. Only "second abc" results, because the second getadid
            // handler replaced the first.
            native.Receiver!("AndroidToGame", """{"tag":"getadid","data":"abc"}""");
            sdk.AndroidToGame("""{"tag":"googleIap","code":1,"data":"coins"}""");
            // No handler was added for this tag, so the message must vanish without a trace in the
            // list.
            sdk.AndroidToGame("""{"tag":"amziap","code":1}""");
            // This form names the handler under "type" and carries its payload as JSON inside a
            // string, so it is parsed twice before the handler can read code 1.
            sdk.AndroidToGameJson("""{"type":"googleIap","data":"{\"code\":1}"}""");
            Assert.Equal(["second abc", "iap 1", "iap 1"], got);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"tag":5}""")]
    [InlineData("{\"tag\":\"getadid\"")]
    [InlineData("""{"type":"getadid","data":"[1]"}""")]
    public void Malformed_messages_are_dropped_without_throwing(string message)
    {
        var (host, _) = Host();
        using (host)
        {
            var sdk = SDKManager.instance;
            int calls = 0;
            sdk.AddEvent("getadid", _ => calls++);
            sdk.AndroidToGame(message);
            sdk.AndroidToGameJson(message);
            // Very deep nesting is a case of its own: a parser that recursed once per bracket
            // could overflow the stack, which .NET cannot catch and which would end the whole test
            // run.
            sdk.AndroidToGame(new string('[', 200_000));
            Assert.Equal(0, calls);
        }
    }

    [Fact]
    public void The_raw_takephoto_message_runs_only_the_photo_callback()
    {
        var (host, native) = Host();
        using (host)
        {
            var sdk = SDKManager.instance;
            int photos = 0, handled = 0;
            sdk.AddEvent("takephoto", _ => handled++);
            sdk.TakePhoto(2, "headPic.png", () => photos++);
            Assert.Equal(["TakePhoto(2,headPic.png)"], native.Calls);
            // The text before the first @ decides: "takephoto" runs the callback, while
            // "takephotos" on the next line merely starts the same way and must not. The handler
            // added under the same tag stays unused, as this is not a JSON message.
            sdk.AndroidToGame("takephoto@/some/where@more");
            sdk.AndroidToGame("takephotos@x");
            Assert.Equal(1, photos);
            Assert.Equal(0, handled);
        }
    }

    [Fact]
    public void Calls_go_to_the_native_class_and_are_skipped_without_one()
    {
        var (host, native) = Host();
        using (host)
        {
            var sdk = SDKManager.instance;
            sdk.GetGoogleAdId();
            native.Installed = true;
            Assert.True(sdk.IsInstallApp("com.example"));
            sdk.SendEmail();
            sdk.QuitGame();
            // Index 1 is passed over because it holds the IsInstallApp query, which the recorder
            // logs as well.
            Assert.Equal("GetGoogleAdId()", native.Calls[0]);
            Assert.StartsWith("SendEmail(,Feedback From Video Poker [Test Device]  1.0.0,", native.Calls[2]);
            Assert.Equal("QuitGame()", native.Calls[3]);
        }
        // Without a native side each call has its own fallback: the query answers false, the email
        // is only logged as unavailable, and quitting goes to the device.
        using var plain = new TestHost();
        var bare = SDKManager.instance;
        Assert.False(bare.IsInstallApp("com.example"));
        bare.SendEmail("a@b.c", "s", "b");
        Assert.Contains(plain.Log.Lines, l => l.Contains("The Android email class is not initialised"));
        bare.QuitGame();
        Assert.True(plain.Device.QuitRequested);
    }
}
