using System.Globalization;
using System.Text;

namespace VideoPoker.Engine.Platform;

/// <summary>
/// Control characters and the bidirectional overrides that make text read differently from what it is: a newline
/// or U+202E in an address or a setting is never meant.
/// </summary>
public static class UnsafeText
{
    /// <summary>The first such character, or null when the text has none.</summary>
    public static char? Find(string? text)
    {
        if (text is null) return null;
        foreach (var c in text)
            if (IsUnsafe(c)) return c;
        return null;
    }

    public static bool IsUnsafe(char c) =>
        char.IsControl(c) || c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>The text with each such character written as \uXXXX, for a log line.</summary>
    public static string Escape(string text)
    {
        if (Find(text) is null) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
            if (IsUnsafe(c)) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        return sb.ToString();
    }
}
