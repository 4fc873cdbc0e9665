/*
 * Checks the platform services: the two random sources, the choice of data folder, the opener for
 * web and mail addresses, and the desktop device that uses that opener. The random tests run the
 * same assertions on both sources through Make, while the folder tests pass the environment in as
 * a lookup function. The opener tests mostly replace program lookup with OnBin and process start
 * with a list, so an accepted address ends as a recorded ProcessStartInfo and a refused one as a
 * line in the memory log. xUnit builds a new class instance for each test case, so list and log
 * start empty.
 */
using System.Diagnostics;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;

namespace VideoPoker.Tests.Engine.Services;

public class RandomSourceTests
{
    public static TheoryData<string> Sources => new() { "system", "seeded" };

    /// <summary>
    /// The fixed seed 7 makes the seeded cases repeatable. The system source gets no seed here, so
    /// the statistical limits below must be wide enough for chance.
    /// </summary>
    private static IRandom Make(string kind) => kind == "system" ? new SystemRandom() : new SeededRandom(7);

    [Theory]
    [MemberData(nameof(Sources))]
    public void Integer_ranges_are_uniform_over_min_to_max_exclusive(string kind)
    {
        var r = Make(kind);
        var counts = new int[5];
        // Range(-2, 3) may give -2 to 2, and adding 2 turns that into index 0 to 4; a result of 3
        // would index past the array and throw. With 50,000 draws over five values each count
        // should be near 10,000, so the limits allow 10 percent either way.
        for (int i = 0; i < 50_000; i++) counts[r.Range(-2, 3) + 2]++;
        Assert.All(counts, c => Assert.InRange(c, 9_000, 11_000));

        // An empty range and a reversed one both give back the first argument instead of throwing.
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(9, r.Range(9, 2));
        // The width of this range, 4,294,967,295, does not fit in an int, so a source that
        // subtracts the ends in int arithmetic would fail here.
        for (int i = 0; i < 1000; i++) Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Float_ranges_stay_inside_both_ends_even_reversed(string kind)
    {
        var r = Make(kind);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 20_000; i++)
        {
            float v = r.Range(0.25f, 0.75f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
            Assert.InRange(r.Range(5f, -5f), -5f, 5f);
            // 0.99999994 is the largest float below 1, so Value may be 0 but must not reach 1.
            Assert.InRange(r.Value, 0f, 0.99999994f);
        }
        // Each outer hundredth is 2 percent of the half-wide range, so about 400 of the 20,000
        // draws should land there. Missing one means the draws do not spread to that end.
        Assert.InRange(lowest, 0.25f, 0.26f);
        Assert.InRange(highest, 0.74f, 0.75f);
        Assert.Equal(3f, r.Range(3f, 3f));
    }

    [Fact]
    public void A_seed_repeats_its_sequence_and_another_seed_does_not()
    {
        static int[] Draw(IRandom r) => Enumerable.Range(0, 20).Select(_ => r.Range(0, 1000)).ToArray();
        // Drawing moves a source forward, so both sides need a fresh source for the sequences to
        // line up.
        Assert.Equal(Draw(new SeededRandom(99)), Draw(new SeededRandom(99)));
        Assert.NotEqual(Draw(new SeededRandom(99)), Draw(new SeededRandom(100)));
    }
}

public class DataFolderTests
{
    /// <summary>
    /// The rows fix the order of choice: a non-blank setting is used as it stands, then an absolute
    /// XDG path with the folder name added, then .local/share under home. A setting of two spaces
    /// counts as unset, and relative/xdg is passed over, so that row ends under /home/p.
    /// </summary>
    [Theory]
    [InlineData(null, "/data/xdg", "/home/p", "/data/xdg/VideoPoker")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/VideoPoker")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/VideoPoker")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/VideoPoker")]
    [InlineData("/tmp/mine", "/data/xdg", "/home/p", "/tmp/mine")]
    [InlineData("  ", "/data/xdg", "/home/p", "/data/xdg/VideoPoker")]
    public void Picks_the_data_dir_setting_then_xdg_then_home(string? setting, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(setting, VideoPoker.GameIdentity.Desktop.DataFolderName, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_relative_data_dir_becomes_a_full_path() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "d"), DataFolder.Resolve("d", VideoPoker.GameIdentity.Desktop.DataFolderName));
}

public sealed class DesktopDeviceInfoTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vp-dev-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    public void Dispose()
    {
        // The field only composes a path and creates nothing, so after the address tests there is
        // no folder to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Answers for any program name, so the tests do not depend on xdg-open being installed.
    /// </summary>
    private static string? OnBin(string name) => "/usr/bin/" + name;

    /// <summary>
    /// The second value is the address after parsing: outer spaces go, scheme and host become lower
    /// case, a space in the path becomes %20, and a bare host gains its closing slash.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2", "https://example.com/privacy?a=1&b=2")]
    [InlineData("http://example.com/", "http://example.com/")]
    [InlineData("mailto:support@example.com?subject=Feedback%20From%20Video%20Poker", "mailto:support@example.com?subject=Feedback%20From%20Video%20Poker")]
    [InlineData("  HTTPS://example.com/x  ", "https://example.com/x")]
    [InlineData("https://EXAMPLE.com/a b", "https://example.com/a%20b")]
    [InlineData("http://example.com", "http://example.com/")]
    public void Web_and_mail_addresses_go_to_xdg_open_as_one_parsed_argument_without_a_shell(string url, string handedOn)
    {
        var opener = new UrlOpener(_log, start: _started.Add, locate: OnBin);
        Assert.True(opener.Open(url));
        var psi = Assert.Single(_started);
        Assert.Equal("/usr/bin/xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // One list entry means that characters such as & and ? reach the handler as part of the
        // address and are not split or interpreted on the way.
        Assert.Equal([handedOn], psi.ArgumentList);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("https://example.com/\nX-Injected: 1")]
    [InlineData("https://example.com/a\rb")]
    [InlineData("https://example.com/\tx")]
    [InlineData("https://example.com/\u202Egnp.exe")]
    [InlineData("https://exa\u202Dmple.com/")]
    [InlineData("https://example.com/\u2066x\u2069")]
    [InlineData("https://example.com/\u200F")]
    [InlineData("mailto:a@example.com?body=\u0000")]
    [InlineData("https://example.com/\n")]
    public void Addresses_with_control_or_direction_characters_are_refused_not_passed_on(string escaped)
    {
        var url = System.Text.RegularExpressions.Regex.Unescape(escaped);
        var opener = new UrlOpener(_log, start: _started.Add, locate: OnBin);
        Assert.False(opener.Open(url));
        Assert.Empty(_started);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("OpenUrl ignored", line);
        // The refusal must not repeat the bad characters either, or a line break in the address
        // would split the log entry.
        Assert.DoesNotContain(line, c => UnsafeText.IsUnsafe(c));
    }

    /// <summary>
    /// Only the scheme could let these through, and none is web or mail. A bare path, a text shaped
    /// like an option, an empty string and null are refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.quorvanta.poker.videopoker&q=video%20poker")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/gnome-calculator")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_addresses_are_logged_and_ignored(string? url)
    {
        var opener = new UrlOpener(_log, start: _started.Add, locate: OnBin);
        Assert.False(opener.Open(url));
        Assert.Empty(_started);
        Assert.Contains("OpenUrl ignored", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_missing_handler_program_is_logged_not_thrown()
    {
        // Neither start nor locate is passed, so the opener's own defaults run; the random name
        // makes sure no such program exists.
        var opener = new UrlOpener(_log, program: "vp-no-such-opener-" + Guid.NewGuid().ToString("N"));
        Assert.False(opener.Open("https://example.com/"));
        Assert.Contains("could not start", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Device_creates_its_data_folder_and_reports_the_desktop()
    {
        // Neither the nested folder nor its parent exists yet, so the constructor has to create
        // both. The spaces around identifier and version are there to be trimmed.
        var device = new DesktopDeviceInfo(Path.Combine(_folder, "nested"), _log, " com.example.game ", appVersion: " 2.3.1 ",
            opener: new UrlOpener(_log, start: _started.Add, locate: OnBin));
        Assert.True(Directory.Exists(Path.Combine(_folder, "nested")));
        Assert.Equal(PlatformKind.Desktop, device.Platform);
        Assert.False(device.IsMobile);
        Assert.Equal("2.3.1", device.AppVersion);
        Assert.Equal("com.example.game", device.AppIdentifier);
        Assert.False(string.IsNullOrWhiteSpace(device.DeviceModel));
        Assert.DoesNotContain('\n', device.DeviceModel);

        device.OpenUrl("https://example.com/terms");
        Assert.Single(_started);
        Assert.False(device.QuitRequested);
        // Quit only has to raise the flag; the test process goes on to read it.
        device.Quit();
        Assert.True(device.QuitRequested);
    }

    [Fact]
    public void Without_a_version_setting_the_entry_assembly_version_is_used()
    {
        // No appVersion is given, so the version comes from an assembly. A plus sign would bring
        // in build metadata, which must be cut off.
        var device = new DesktopDeviceInfo(_folder, _log, "com.example.game");
        Assert.Matches(@"^\d+(\.\d+)*", device.AppVersion);
        Assert.DoesNotContain('+', device.AppVersion);
    }
}
