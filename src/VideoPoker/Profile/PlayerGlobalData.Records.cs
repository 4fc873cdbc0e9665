using System.Globalization;
using VideoPoker.Services;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    /// <summary>
    /// The current variant's entry of the record stored under <paramref name="key"/>: a JSON object from variant level
    /// number to a number. An entry not there yet takes <paramref name="defaultValue"/> (in memory until saved).
    /// </summary>
    public static int GetPlayerSaveData(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        var record = GetRecord(key);
        var member = gameNowPlayLevel.ToString(CultureInfo.InvariantCulture);
        if (record.TryGetValue(member, out var value))
        {
            if (TryRecordNumber(value, out var number)) return number;
            Util.LogWarning($"Record \"{key}\" holds no whole number for {member}; it reads as {defaultValue}.");
        }
        record[member] = (double)defaultValue;
        return defaultValue;
    }

    /// <summary>Sets the current variant's entry of the record under <paramref name="key"/> and stores the whole record.</summary>
    public static void SavePlayerData(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (GetPlayerSaveData(key, 0) == value) return;
        var record = GetRecord(key);
        record[gameNowPlayLevel.ToString(CultureInfo.InvariantCulture)] = (double)value;
        Store.SetString(key, JsonAccess.ToJson(record));
    }

    private static Dictionary<string, object?> GetRecord(string key)
    {
        if (playerNeedsSaving.TryGetValue(key, out var record)) return record;
        var text = Store.GetString(key, "") ?? "";
        record = JsonAccess.DecodeJson(text);
        if (record is null)
        {
            if (text.Length > 0) Util.LogWarning($"Record \"{key}\" is not a JSON object; it starts over empty.");
            record = new Dictionary<string, object?>(StringComparer.Ordinal);
        }
        playerNeedsSaving[key] = record;
        return record;
    }

    private static bool TryRecordNumber(object? value, out int number)
    {
        number = 0;
        if (value is not double d || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        number = (int)d;
        return true;
    }
}
