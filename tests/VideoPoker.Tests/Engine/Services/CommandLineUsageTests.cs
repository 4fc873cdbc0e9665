using VideoPoker.Engine.Settings;

namespace VideoPoker.Tests.Engine.Services;

/// <summary>The desktop's `--help`: asked for by either flag, and naming every switch the game takes.</summary>
public class CommandLineUsageTests
{
    [Theory]
    [InlineData(true, "--help")]
    [InlineData(true, "-h")]
    [InlineData(true, "--width", "800", "--help")]
    [InlineData(false)]
    [InlineData(false, "--width", "800")]
    [InlineData(false, "--HELP")]
    [InlineData(false, "--help-me")]
    public void Help_is_asked_by_either_flag_anywhere(bool asked, params string[] args) =>
        Assert.Equal(asked, CommandLineUsage.IsAsked(args));

    [Fact]
    public void The_usage_names_every_switch_and_the_help_flags()
    {
        string text = CommandLineUsage.Text("videopoker");
        Assert.StartsWith("usage: videopoker [OPTIONS]\n", text);
        foreach (string name in CommandLineSwitches.ValueSwitches.Keys.Concat(CommandLineSwitches.FlagSwitches.Keys).Concat(CommandLineUsage.HelpSwitches))
            Assert.Matches($@"(^|[\s,]){System.Text.RegularExpressions.Regex.Escape(name)}([\s,]|$)", text);
    }

    [Fact]
    public void The_help_flags_are_not_switches_the_settings_take()
    {
        // Help never reaches the settings: asking for it must not be mistaken for a setting, nor a setting for it.
        Assert.All(CommandLineUsage.HelpSwitches, flag => Assert.Throws<FormatException>(() => CommandLineSwitches.Normalize([flag])));
    }
}
