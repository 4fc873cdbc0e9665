using System.Collections;
using System.Globalization;
using VideoPoker.Engine.Json;

namespace VideoPoker.Services;

/// <summary>
/// JSON text to plain tables and back, and typed reads of decoded tables. Objects are string-keyed dictionaries,
/// arrays lists, numbers doubles. Reads never throw: a missing or unusable integer is −1, a missing text is null.
/// </summary>
public static class JsonAccess
{
    /// <summary>The decoded object, or null when the text is not a JSON object.</summary>
    public static Dictionary<string, object?>? DecodeJson(string? json) => JsonTable.DecodeObject(json);

    public static Dictionary<string, object?>? HashtableFromJson(string? json) => JsonTable.DecodeObject(json);

    /// <summary>The decoded array, or null when the text is not a JSON array.</summary>
    public static List<object?>? DecodeArrayJson(string? json) => JsonTable.DecodeArray(json);

    public static List<object?>? ArrayListFromJson(string? json) => JsonTable.DecodeArray(json);

    /// <summary>Compact JSON unless asked otherwise. Accepts tables, string maps, lists and plain values.</summary>
    /// <exception cref="ArgumentException">A value JSON cannot hold, or nesting deep enough to be a cycle.</exception>
    public static string ToJson(object? table, bool indent = false, bool sortKeys = false) => JsonTable.Encode(table, indent, sortKeys);

    /// <summary>The value as an int; −1 when the table is null, the key is missing, or the value is no number.</summary>
    public static int GetInt(IDictionary<string, object?>? table, string key) =>
        TryGet(table, key, out var v) && TryWhole(v, int.MinValue, int.MaxValue, out var n) ? (int)n : -1;

    /// <summary>The value as a 64-bit int; −1 when missing or no number.</summary>
    public static long GetLong(IDictionary<string, object?>? table, string key) =>
        TryGet(table, key, out var v) && TryWhole(v, long.MinValue, long.MaxValue, out var n) ? n : -1;

    /// <summary>The value as a truth value (true/false, a number other than 0, "true"/"false"), else the default.</summary>
    public static bool GetBool(IDictionary<string, object?>? table, string key, bool defaultValue)
    {
        if (!TryGet(table, key, out var v)) return defaultValue;
        switch (v)
        {
            case bool b: return b;
            case string s: return bool.TryParse(s.Trim(), out var parsed) ? parsed : defaultValue;
            case IConvertible c when IsNumber(v):
                double d = c.ToDouble(CultureInfo.InvariantCulture);
                return double.IsNaN(d) ? defaultValue : d != 0;
            default: return defaultValue;
        }
    }

    /// <summary>The value when it is a text, else null.</summary>
    public static string? GetString(IDictionary<string, object?>? table, string key) =>
        TryGet(table, key, out var v) ? v as string : null;

    /// <summary>The value when it is an object, else null.</summary>
    public static Dictionary<string, object?>? GetHashtable(IDictionary<string, object?>? table, string key) =>
        TryGet(table, key, out var v) ? v as Dictionary<string, object?> : null;

    /// <summary>The value when it is an array, else null.</summary>
    public static List<object?>? GetArrayList(IDictionary<string, object?>? table, string key) =>
        TryGet(table, key, out var v) ? v as List<object?> : null;

    /// <summary>The array with every element as an int; null when it is missing, not an array, or holds a non-number.</summary>
    public static int[]? GetIntArray(IDictionary<string, object?>? table, string key)
    {
        if (!TryGet(table, key, out var v) || v is not IList list || v is string) return null;
        var result = new int[list.Count];
        for (int i = 0; i < result.Length; i++)
        {
            if (!TryWhole(list[i], int.MinValue, int.MaxValue, out var n)) return null;
            result[i] = (int)n;
        }
        return result;
    }

    private static bool TryGet(IDictionary<string, object?>? table, string key, out object? value)
    {
        value = null;
        return table is not null && key is not null && table.TryGetValue(key, out value);
    }

    private static bool IsNumber(object? v) =>
        v is double or float or decimal or int or long or short or sbyte or byte or ushort or uint or ulong;

    /// <summary>Numbers round to the nearest whole value (ties to even); numeric texts and truth values count too.</summary>
    private static bool TryWhole(object? v, long min, long max, out long result)
    {
        result = 0;
        double d;
        switch (v)
        {
            case null: return false;
            case bool b: result = b ? 1 : 0; return true;
            case long l: result = l; return l >= min && l <= max;
            case ulong u: result = (long)u; return u <= (ulong)max;
            case string s:
                if (long.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                {
                    result = whole;
                    return whole >= min && whole <= max;
                }
                if (!double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return false;
                break;
            case IConvertible c when IsNumber(v): d = c.ToDouble(CultureInfo.InvariantCulture); break;
            default: return false;
        }
        if (!double.IsFinite(d)) return false;
        d = Math.Round(d, MidpointRounding.ToEven);
        // 2^63 is the first double past long.MaxValue; compare before converting so nothing overflows.
        if (d < min || d >= 9.2233720368547758E18 || d > max) return false;
        result = (long)d;
        return true;
    }
}
