/*
 * Boots the real game, captures the callback that it gives the native side, and pours generated
 * messages into it while stepping frames now and then. Message picks one of six shapes and fills
 * it from the tag and fragment tables, Value and Noise. One Random drives every choice, so the
 * order of messages repeats, though a time limit may cut the run at a different count. Log and
 * coin balance are judged once, after the last message.
 */
using System.Text;
using VideoPoker.Engine.Platform;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

/// <summary>
/// Hostile messages from the native side, seeded so a failure repeats: the game must neither throw, nor log a
/// handler failure, nor move a coin for a message that is not a well-formed purchase report.
/// </summary>
public class BridgeMessageFuzzTests
{
    /// <summary>
    /// Keeps the receiver that the game installs, so the test can speak as the native side. Calls
    /// in the other direction do nothing or return their fallback.
    /// </summary>
    private sealed class CapturingNative : INativeHost, INativeClass
    {
        public Action<string, string>? Receiver;
        public bool ProvidesNativeSide => true;
        public INativeClass? Open(string className) => this;
        public void SetReceiver(Action<string, string>? receiver) => Receiver = receiver;
        public void CallStatic(string method, params object[] args) { }
        public T CallStaticResult<T>(string method, T fallback, params object[] args) => fallback;
    }

    /// <summary>
    /// Mixes tags used for native messages with an empty and a meaningless one, so that messages
    /// reach handlers as well as the path for unknown tags.
    /// </summary>
    private static readonly string[] Tags =
        ["getadid", GoogleInAppPurchaseManager.MessageTag, AmazonInAppPurchaseManager.MessageTag, "takephoto", "sendemail", "", "tag"];

    private static readonly string[] Fragments =
        ["{", "}", "[", "]", "\"", ":", ",", "null", "true", "1e309", "-0", "NaN", "\\u0000", "\\ud800", "\u202e", "\n",
         "9999999999999999999999", "\"tag\"", "\"type\"", "\"data\"", "\"code\"", "takephoto|", "|", "\0"];

    [Fact]
    public void Hostile_native_messages_never_throw_never_fail_a_handler_and_never_move_coins()
    {
        var native = new CapturingNative();
        using var host = new TestHost(seed: 7, native: (_, _, _) => native);
        Assert.True(host.BootGame());
        host.Step(0.5f);
        Assert.NotNull(native.Receiver);
        // Read after the boot, so that start-up cannot account for a difference at the end.
        long before = PlayerGlobalData.PlayerDollarCount;

        var random = new Random(20261225);
        int sent = 0;
        // Stops at 3000 messages or three seconds, whichever comes first. The check for more than
        // 100 below keeps a very slow run from passing with almost nothing tried.
        var deadline = DateTime.UtcNow.AddSeconds(3);
        for (; sent < 3000 && DateTime.UtcNow < deadline; sent++)
        {
            // Eight in ten messages use the main entry, one in ten the JSON entry, and one in ten
            // a name that does not exist.
            string entry = random.Next(10) switch
            {
                0 => "AndroidToGameJson",
                1 => "NoSuchEntry" + random.Next(3),
                _ => "AndroidToGame",
            };
            native.Receiver!(entry, Message(random));
            // Lets work that the messages put off run between batches; the half second after the
            // loop does the same for the last batch.
            if (sent % 50 == 0) host.Step(0.05f);
        }
        host.Step(0.5f);

        Assert.True(sent > 100, $"only {sent} messages were tried");
        // An exception caught on the way would not reach this test, so the log is searched for its
        // traces.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("handler failed", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(before, PlayerGlobalData.PlayerDollarCount);
    }

    /// <summary>Random noise, broken JSON, and well-shaped messages with hostile fields; never a valid purchase report.</summary>
    private static string Message(Random random)
    {
        switch (random.Next(6))
        {
            case 0:
                return Noise(random, random.Next(0, 200));
            case 1:
                var text = new StringBuilder();
                for (int i = random.Next(1, 30); i > 0; i--) text.Append(Fragments[random.Next(Fragments.Length)]);
                return text.ToString();
            case 2:
                return $"{{\"tag\":\"{Tags[random.Next(Tags.Length)]}\",\"data\":{Value(random)}}}";
            case 3:
                // A purchase report with a code or product that no store sends.
                string sku = random.Next(2) == 0 ? "com.example.none" : Noise(random, 12);
                // The product is never a real one, so no coins are due whatever number Value gives
                // as the code.
                return $"{{\"tag\":\"{GoogleInAppPurchaseManager.MessageTag}\",\"code\":{Value(random)},\"data\":\"{Escape(sku)}\"}}";
            case 4:
                return $"{{\"type\":\"{Tags[random.Next(Tags.Length)]}\",\"data\":{Value(random)}}}";
            default:
                // Up to 2999 opening brackets with an unrelated number of closing ones, to try
                // deep nesting and unbalanced input on the parser.
                return new string('[', random.Next(1, 3000)) + new string(']', random.Next(0, 3000));
        }
    }

    /// <summary>
    /// One JSON value of a random kind, from null through a number beyond double's range to a
    /// string of up to 69,999 characters.
    /// </summary>
    private static string Value(Random random) => random.Next(7) switch
    {
        0 => "null",
        1 => random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => "1e400",
        3 => "[1,2,{\"a\":[]}]",
        4 => "{\"nested\":{\"deeper\":\"" + Escape(Noise(random, 20)) + "\"}}",
        5 => "\"" + Escape(Noise(random, random.Next(0, 100))) + "\"",
        _ => "\"" + new string('x', random.Next(0, 70_000)) + "\"",
    };

    private static string Noise(Random random, int length)
    {
        var chars = new char[length];
        // Staying below 0x3000 gives control characters and many scripts, but no surrogates, which
        // start at 0xD800.
        for (int i = 0; i < length; i++) chars[i] = (char)random.Next(0, 0x3000);
        return new string(chars);
    }

    /// <summary>
    /// Backslashes go first; in the other order, the backslash added before a quote would be
    /// doubled and the quote would end the string. Control characters stay raw, so the result may
    /// still be invalid JSON.
    /// </summary>
    private static string Escape(string s) =>
        s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}
