/*
 * Tests the validation of settings and of the small script language that one setting can hold.
 * SettingsCheck.FirstProblem gets a lookup and the list of keys that are set, and returns null or
 * a message about a value it refuses. GameScriptStep.Parse handles a single step and returns
 * either the parsed step or null with an error. Bad values, good values and the shipped settings
 * file are each put through these calls.
 */
using Microsoft.Extensions.Configuration;
using VideoPoker.GameScreen.Diagnostics;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Shell;

public class SettingsCheckTests
{
    /// <summary>
    /// Runs the check on just the given pairs. The map ignores case in keys, and a setting that is
    /// not in it reads as null, which is different from one set to an empty string.
    /// </summary>
    private static string? Check(params (string Key, string Value)[] values)
    {
        var map = values.ToDictionary(v => v.Key, v => v.Value, StringComparer.OrdinalIgnoreCase);
        return SettingsCheck.FirstProblem(k => map.GetValueOrDefault(k), map.Keys);
    }

    /// <summary>
    /// Some rows fail for less obvious reasons. Channel 5 is a number where a name is wanted, and
    /// an empty Channel is refused although an empty tracking endpoint is accepted below. Strategy
    /// "best" fails here on its own but passes below together with Autoplay:Games.
    /// </summary>
    [Theory]
    [InlineData("Game:Channel", "Bogus")]
    [InlineData("Game:Channel", "5")]
    [InlineData("Game:Channel", "")]
    [InlineData("Game:ClearData", "maybe")]
    [InlineData("Game:ClearData", "")]
    [InlineData("Window:RepaintWhole", "maybe")]
    [InlineData("Window:RepaintWhole", "1")]
    [InlineData("Diagnostics:SlowFrames", "on")]
    [InlineData("Ads:HouseAds:LoadsFail", "sometimes")]
    [InlineData("Ads:HouseAds:NetworkOff", "-1")]
    [InlineData("Game:PrivacyPolicyUrl", "not a url")]
    [InlineData("Game:TermsUrl", "javascript:alert(1)")]
    [InlineData("Game:QuitRecommendUrl", "/etc/passwd")]
    [InlineData("Game:InstallTrackingEndpoint", "ftp://track.example.com")]
    [InlineData("Offerwall:PercentageUrl", "gopher://x")]
    [InlineData("MoreGames:StoreLinks:0", "not a link")]
    [InlineData("MoreGames:StoreLinks", "https://example.com/one-link")]
    [InlineData("Game:SupportEmail", "no-at-sign")]
    [InlineData("Game:SupportEmail", "a@b?cc=c@d")]
    [InlineData("Game:StartScene", "../../etc/passwd")]
    [InlineData("Game:StartScene", "")]
    [InlineData("Game:Script", "wait x")]
    [InlineData("Game:Script", "deal; balance abc")]
    [InlineData("Autoplay:BetLevel", "3")]
    [InlineData("Autoplay:Strategy", "best")]
    [InlineData("Store:GoogleConfig", "a\nb")]
    [InlineData("App:Version", "1.0\u202E")]
    public void A_value_the_game_cannot_use_is_an_error_naming_the_setting(string key, string value)
    {
        var problem = Check((key, value));
        Assert.NotNull(problem);
        Assert.Contains(key, problem);
        // The message must stay on one line even when the refused value itself contains a line
        // break, as one of the rows does.
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void The_shipped_settings_file_and_usual_values_pass()
    {
        var config = new ConfigurationBuilder().AddJsonFile(Path.Combine(FindRepo(), "src/VideoPoker.Desktop/appsettings.json")).Build();
        // The configuration also lists section nodes, which have no value of their own; only keys
        // that carry a value are handed to the check.
        var keys = config.AsEnumerable().Where(p => p.Value is not null).Select(p => p.Key).ToList();
        // Guards the next assert, which would pass without testing anything if the file had
        // yielded no keys.
        Assert.NotEmpty(keys);
        Assert.Null(SettingsCheck.FirstProblem(k => config[k], keys));
        Assert.Null(Check(("Game:Channel", "amazon"), ("Game:ClearData", "True"), ("Window:RepaintWhole", "false"),
            ("Game:Script", "wait 1; deal; hold 1 3; draw; wait 1.5; balance 987654; units 5; speed 3; quit"),
            ("Game:InstallTrackingEndpoint", ""), ("Autoplay:Games", "3"), ("Autoplay:Strategy", "best"),
            ("Offerwall:PercentageUrl", "file:///tmp/share.txt"), ("Ads:HouseAds:LoadsFail", "1")));
    }

    /// <summary>
    /// Covers missing, surplus, malformed and out-of-range arguments as well as an unknown verb.
    /// Two rows are about size: 1e309 is beyond the largest double, and the twenty-digit balance is
    /// beyond a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("wait x")]
    [InlineData("wait -1")]
    [InlineData("wait 1e309")]
    [InlineData("wait NaN")]
    [InlineData("wait")]
    [InlineData("balance abc")]
    [InlineData("balance -5")]
    [InlineData("balance 99999999999999999999")]
    [InlineData("balance")]
    [InlineData("hold 9")]
    [InlineData("hold x")]
    [InlineData("hold")]
    [InlineData("pick 0")]
    [InlineData("speed x")]
    [InlineData("speed 6")]
    [InlineData("units 0")]
    [InlineData("units 1 2")]
    [InlineData("room 0")]
    [InlineData("room")]
    [InlineData("deal now")]
    [InlineData("frobnicate")]
    public void A_bad_script_step_is_refused_instead_of_read_as_zero(string step)
    {
        Assert.Null(GameScriptStep.Parse(step, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// The verb comes back in lower case, so HOLD reads as hold. Seconds and Coins stay 0 for verbs
    /// that don't use them; the arguments of hold and room arrive in Numbers instead.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", "wait", 1.5f, 0L)]
    [InlineData("balance 987654", "balance", 0f, 987654L)]
    [InlineData("HOLD 1 3 5", "hold", 0f, 0L)]
    [InlineData("quit", "quit", 0f, 0L)]
    [InlineData("room 2", "room", 0f, 0L)]
    public void Good_steps_read_as_written(string step, string verb, float seconds, long coins)
    {
        var parsed = GameScriptStep.Parse(step, out var error);
        Assert.Null(error);
        Assert.NotNull(parsed);
        Assert.Equal((verb, seconds, coins), (parsed.Verb, parsed.Seconds, parsed.Coins));
        if (verb == "hold") Assert.Equal([1, 3, 5], parsed.Numbers);
        if (verb == "room") Assert.Equal([2], parsed.Numbers);
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file. Above the
    /// drive root the parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindRepo()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VideoPoker.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }
}
