using System.Globalization;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;

namespace VideoPoker.Autoplay;

/// <summary>
/// What an autoplay run plays, from the settings the host's switches fill: "--autoplay G" and its options. A value
/// left out keeps what the game shows (hand count, bet level, units); the room defaults to 1.
/// </summary>
public sealed record AutoplayOptions
{
    public const string GamesSetting = "Autoplay:Games";
    public const string RoomSetting = "Game:Room";
    public const string HandsSetting = "Game:Hands";
    public const string BetLevelSetting = "Autoplay:BetLevel";
    public const string UnitsSetting = "Autoplay:Units";
    public const string StrategySetting = "Autoplay:Strategy";
    public const string DoubleSetting = "Autoplay:Double";
    public const string ReportSetting = "Autoplay:Report";
    public const string SeedSetting = "Seed";
    public const int MaxGames = 10_000_000;

    public int Games { get; init; }
    /// <summary>Room (tile) number from 1.</summary>
    public int Room { get; init; } = 1;
    public int? Hands { get; init; }
    /// <summary>Bet level from 1 to 20.</summary>
    public int? BetLevel { get; init; }
    public int? Units { get; init; }
    public HoldStrategyKind Strategy { get; init; } = HoldStrategyKind.AutoHold;
    /// <summary>Chance of doubling up a winning game.</summary>
    public double Double { get; init; }
    public int? Seed { get; init; }
    public string? ReportPath { get; init; }

    /// <summary>True when the settings ask for an autoplay run at all.</summary>
    public static bool IsRequested(Func<string, string?> setting) => setting(GamesSetting) is not null;

    /// <summary>The options, or null with <paramref name="error"/> naming the first bad value.</summary>
    public static AutoplayOptions? Parse(Func<string, string?> setting, out string? error)
    {
        error = null;
        try
        {
            var hands = OptionalInt(setting, HandsSetting, "--hands", 1, 50);
            if (hands is int h && Array.IndexOf(PlayerGlobalData.HandCount, h) < 0)
                throw new FormatException($"--hands must be one of {string.Join(", ", PlayerGlobalData.HandCount)}, not {h}.");
            return new AutoplayOptions
            {
                Games = OptionalInt(setting, GamesSetting, "--autoplay", 1, MaxGames) ?? throw new FormatException("--autoplay needs the number of games."),
                Room = OptionalInt(setting, RoomSetting, "--room", 1, GameDefine.NowLevelCount) ?? 1,
                Hands = hands,
                BetLevel = OptionalInt(setting, BetLevelSetting, "--bet-level", 1, GameDefine.BetBaseInfo.Count),
                Units = OptionalInt(setting, UnitsSetting, "--units", 1, GameManager.MaxBetMulti),
                Strategy = ParseStrategy(setting(StrategySetting)),
                Double = ParseChance(setting(DoubleSetting)),
                Seed = OptionalInt(setting, SeedSetting, "--seed", int.MinValue, int.MaxValue),
                ReportPath = string.IsNullOrWhiteSpace(setting(ReportSetting)) ? null : setting(ReportSetting),
            };
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The settings the game sees during an autoplay: without the room and hand count, which would otherwise open
    /// the table straight away, skipping the lobby the autoplay has to click through.
    /// </summary>
    public static Func<string, string?> WithoutDirectStart(Func<string, string?> setting) =>
        key => key is RoomSetting or HandsSetting ? null : setting(key);

    private static int? OptionalInt(Func<string, string?> setting, string key, string option, int min, int max)
    {
        var text = setting(key);
        if (text is null) return null;
        if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new FormatException($"{option} must be a whole number from {min} to {max}, not '{text}'.");
        return v;
    }

    private static HoldStrategyKind ParseStrategy(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        null or "autohold" => HoldStrategyKind.AutoHold,
        "best" => HoldStrategyKind.Best,
        _ => throw new FormatException($"--strategy must be autohold or best, not '{text}'."),
    };

    private static double ParseChance(string? text)
    {
        if (text is null) return 0;
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var p) || !(p >= 0 && p <= 1))
            throw new FormatException($"--double must be a chance from 0 to 1, not '{text}'.");
        return p;
    }
}
