/*
 * Checks how GameSettings.Build merges its sources, namely the command line, environment variables
 * and appsettings.json, into one set of typed host values and free "Section:Name" keys. Each test
 * goes through the Build helper, which passes a fresh temporary folder as the program folder, so a
 * settings file exists only when the test writes one there first. Input that cannot be parsed must
 * surface as a FormatException from Build itself, while the general getters fall back quietly. The
 * environment variables used here belong to the whole process, so the test that sets them also
 * clears them.
 */
using VideoPoker.Engine.Settings;

namespace VideoPoker.Tests.Engine.Services;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the settings file
    /// another one wrote.
    /// </summary>
    private readonly string _bin = Directory.CreateTempSubdirectory("vp-set-").FullName;

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    private GameSettings Build(params string[] args) => GameSettings.Build(args, _bin, VideoPoker.GameIdentity.Desktop);

    [Fact]
    public void Without_any_source_the_host_defaults_apply()
    {
        var s = Build();
        Assert.Equal((1280, 720, false, false, null, 30, null, null),
            (s.Width, s.Height, s.Fullscreen, s.FixedStep, s.Screenshot, s.Frames, s.Seed, s.DataDir));
        // Without a default a missing key reads as null, which lets a caller tell it from a key
        // that was set.
        Assert.Null(s.Get("Game:Channel"));
        Assert.Equal("Google", s.Get("Game:Channel", "Google"));
    }

    [Fact]
    public void Every_host_switch_is_read_and_bare_flags_mean_on()
    {
        var s = Build("--data-dir", "/tmp/vp data", "--fullscreen", "--width", "800", "--height=600",
            "--fixed-step", "--screenshot", "shot.png", "--frames", "5", "--seed", "-42");
        Assert.Equal("/tmp/vp data", s.DataDir);
        // With --data-dir given, the resolved folder path is that text unchanged, space included.
        Assert.Equal("/tmp/vp data", s.DataFolderPath);
        Assert.Equal((800, 600, true, true, "shot.png", 5, -42),
            (s.Width, s.Height, s.Fullscreen, s.FixedStep, s.Screenshot, s.Frames, s.Seed));
    }

    /// <summary>
    /// A flag takes the next argument as its value unless that argument is another switch:
    /// "--FULLSCREEN --fixed-step" turns both on, while "--fullscreen off" consumes "off" and reads
    /// as false.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, true)]
    [InlineData(new[] { "--fullscreen", "false" }, false)]
    [InlineData(new[] { "--fullscreen", "true", "--seed", "1" }, true)]
    [InlineData(new[] { "--fullscreen=false" }, false)]
    [InlineData(new[] { "--FULLSCREEN", "--fixed-step" }, true)]
    [InlineData(new[] { "--fixed-step", "--fullscreen", "off" }, false)]
    public void Flags_may_stand_alone_or_carry_a_value(string[] args, bool fullscreen) =>
        Assert.Equal(fullscreen, Build(args).Fullscreen);

    /// <summary>
    /// Conversion errors name the setting, and parsing errors quote the argument. 99999999999 is
    /// above int.MaxValue (2147483647), so it must be refused and not wrapped, and a height of 0 is
    /// refused although it parses. A "Section:Name" key is accepted without being a known switch,
    /// but it still needs a value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width", "wide" }, "Width")]
    [InlineData(new[] { "--width", "99999999999" }, "Width")]
    [InlineData(new[] { "--height", "0" }, "Height")]
    [InlineData(new[] { "--frames", "-3" }, "Frames")]
    [InlineData(new[] { "--seed", "1.5" }, "Seed")]
    [InlineData(new[] { "--fullscreen=maybe" }, "Fullscreen")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--data-dir", "--fullscreen" }, "--data-dir needs a value")]
    [InlineData(new[] { "-x" }, "Unknown option '-x'")]
    [InlineData(new[] { "--widht", "800" }, "Unknown option '--widht' (did you mean '--width'?)")]
    [InlineData(new[] { "--FULSCREEN" }, "Unknown option '--FULSCREEN' (did you mean '--fullscreen'?)")]
    [InlineData(new[] { "stray" }, "Unexpected argument 'stray'")]
    [InlineData(new[] { "--Game:Channel" }, "--Game:Channel needs a value")]
    public void Bad_command_lines_fail_at_start_up_with_a_clear_message(string[] args, string expected)
    {
        var e = Assert.Throws<FormatException>(() => Build(args));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Command_line_beats_environment_beats_the_settings_file()
    {
        File.WriteAllText(Path.Combine(_bin, "appsettings.json"),
            """{ "Game": { "Channel": "Amazon", "SupportEmail": "file@example.com", "TermsUrl": "https://t" }, "Width": 1000 }""");
        // The double underscore stands for the colon, so this variable sets the key Game:Channel.
        Environment.SetEnvironmentVariable("VIDEOPOKER_Game__Channel", "Google");
        Environment.SetEnvironmentVariable("VIDEOPOKER_Game__SupportEmail", "env@example.com");
        try
        {
            // Channel is set in all three sources, SupportEmail in two and TermsUrl in the file
            // alone, so each assertion below shows a different layer winning.
            var s = Build("--Game:Channel=AppleStore", "--height", "700");
            Assert.Equal("AppleStore", s.Get("Game:Channel"));
            Assert.Equal("env@example.com", s.Get("Game:SupportEmail"));
            Assert.Equal("https://t", s.Get("game:termsurl")); // keys ignore case
            Assert.Equal((1000, 700), (s.Width, s.Height));
        }
        finally
        {
            // Setting a variable to null removes it. Left behind, it would override the defaults
            // other tests in this process expect.
            Environment.SetEnvironmentVariable("VIDEOPOKER_Game__Channel", null);
            Environment.SetEnvironmentVariable("VIDEOPOKER_Game__SupportEmail", null);
        }
    }

    [Fact]
    public void A_broken_settings_file_is_named_in_the_error()
    {
        var path = Path.Combine(_bin, "appsettings.json");
        // The JSON stops in the middle of an object, so the parser fails, and the message must
        // carry the full path for the user to find the file.
        File.WriteAllText(path, """{ "Game": { "Channel": """);
        var e = Assert.Throws<FormatException>(() => Build());
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void Typed_general_getters_fall_back_on_missing_or_unclear_values()
    {
        // "yes" counts as true, while "x" is no integer and so yields the caller's default of 3
        // instead of an exception.
        var s = Build("--Game:ClearData", "yes", "--Ads:Delay", "12", "--Ads:Bad", "x");
        Assert.True(s.GetBool("Game:ClearData", false));
        Assert.True(s.GetBool("Game:Missing", true));
        Assert.Equal(12, s.GetInt("Ads:Delay", 3));
        Assert.Equal(3, s.GetInt("Ads:Bad", 3));
    }

    [Fact]
    public void The_diagnostic_listing_masks_every_secret()
    {
        var s = Build("--Tapjoy:SdkKey", "tj-secret-1", "--Chartboost:AppSignature", "cb-secret-2",
            "--Api:ClientSecret", "s3", "--Auth:token", "t4", "--Db:Password", "p5", "--Game:Channel", "Google");
        var lines = s.Describe();
        Assert.Contains("Game:Channel = Google", lines);
        Assert.Contains("Tapjoy:SdkKey = ***", lines);
        Assert.Contains("Auth:token = ***", lines);
        // Looks for the raw values in every line, which also covers the keys not asserted by name
        // above and a secret leaking into another key's line.
        foreach (var secret in new[] { "tj-secret-1", "cb-secret-2", "s3", "t4", "p5" })
            Assert.DoesNotContain(lines, l => l.Contains(secret));
    }
}
