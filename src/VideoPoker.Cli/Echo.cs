using System.Globalization;
using System.Text;

namespace VideoPoker.Cli;

/// <summary>
/// User input as it is quoted back in an error: control and invisible characters written as escapes, so a
/// terminal shows what was typed and cannot be steered by it, and cut short so a huge token is not printed back.
/// </summary>
public static class Echo
{
    public const int MaxShown = 64;

    public static string Of(string text)
    {
        var shown = new StringBuilder();
        int i = 0;
        for (; i < text.Length && i < MaxShown; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                shown.Append(c).Append(text[++i]);
                continue;
            }
            Append(shown, c);
        }
        if (i < text.Length) shown.Append($"... ({text.Length} characters)");
        return shown.ToString();
    }

    private static void Append(StringBuilder shown, char c)
    {
        if (c == '\\') shown.Append(@"\\");
        else if (c < ' ' || c is >= '\x7f' and <= '\x9f') shown.Append($@"\x{(int)c:x2}");
        else if (IsInvisible(c)) shown.Append($@"\u{(int)c:X4}");
        else shown.Append(c);
    }

    // Format characters turn text around (U+202E) or hide it (U+200B); a lone surrogate is no character at all.
    private static bool IsInvisible(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
        or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
}
