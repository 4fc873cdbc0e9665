using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Services;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    public const string PlayerLastTimedBonusTimeKey = "PlayerLastGetSpecitBounsTimeKey";
    public const string playerInstallAppTimeKey = "playerInstallAppTimeKey";

    private static DateTime Now => EngineContext.Current.WallClock.Now;

    /// <summary>A time as stored: its tick count in decimal text.</summary>
    public static string TimeToText(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored tick count back; false for empty or damaged text.</summary>
    public static bool TryParseTime(string? text, out DateTime time)
    {
        time = default;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) return false;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        time = new DateTime(ticks, DateTimeKind.Local);
        return true;
    }

    /// <summary>Tick count of the last timed-bonus collection; the first read of a missing key starts the clock now.</summary>
    public static string PlayerLastTimedBonusTime
    {
        get
        {
            if (!Store.HasKey(PlayerLastTimedBonusTimeKey)) Store.SetString(PlayerLastTimedBonusTimeKey, TimeToText(Now));
            return Store.GetString(PlayerLastTimedBonusTimeKey, "") ?? "";
        }
        set => Store.SetString(PlayerLastTimedBonusTimeKey, value ?? "");
    }

    /// <summary>The timed-bonus interval: two hours.</summary>
    public static TimeSpan TotalTimedBonusWait => TimeSpan.FromHours(2);

    /// <summary>Tick count of the first start, or null before the main page has written it.</summary>
    public static string? playerInstallAppTime
    {
        get => Store.GetString(playerInstallAppTimeKey, null);
        set
        {
            if (value is null) Store.DeleteKey(playerInstallAppTimeKey);
            else Store.SetString(playerInstallAppTimeKey, value);
        }
    }

    /// <summary>How long ago the first start was; zero while no install time is stored.</summary>
    public static TimeSpan playerInstallTimeForNow
    {
        get
        {
            var text = playerInstallAppTime;
            if (string.IsNullOrEmpty(text)) return TimeSpan.Zero;
            if (TryParseTime(text, out var installed)) return Now - installed;
            Util.LogWarning($"The stored install time \"{text}\" is not a tick count; taken as no install time.");
            return TimeSpan.Zero;
        }
    }

    /// <summary>
    /// What is left of <paramref name="total"/> since <paramref name="start"/>, as "hh:mm:ss" (hours within a day).
    /// Once the time is up it shows "00:00:00" rather than a negative count.
    /// </summary>
    public static string GetRemainingTime(TimeSpan total, DateTime start)
    {
        var remaining = total - (Now - start);
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        return TwoDigits(remaining.Hours) + ":" + TwoDigits(remaining.Minutes) + ":" + TwoDigits(remaining.Seconds);
    }

    private static string TwoDigits(int value) =>
        value > 9 ? value.ToString(CultureInfo.InvariantCulture) : "0" + value.ToString(CultureInfo.InvariantCulture);
}
