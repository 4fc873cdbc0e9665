using System.Globalization;
using VideoPoker.Cli;

namespace VideoPoker.Tests.Cli;

/// <summary>Runs the command line in-process on arguments given one by one, so they may hold spaces, or be empty.</summary>
internal static class CliRunArgs
{
    public static CliResult Run(string[] args, TextReader? stdin = null, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        var output = stdout ?? new StringWriter();
        var error = stderr ?? new StringWriter();
        int code = CliApp.Run(args, stdin ?? new StringReader(""), output, error);
        return new CliResult(code, (output as StringWriter)?.ToString() ?? "", (error as StringWriter)?.ToString() ?? "");
    }

    public static string[] ErrorLines(CliResult r) => r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The first character a terminal would act on or hide instead of showing: controls, bidi marks, lone surrogates.</summary>
    public static string? FirstRawCharacter(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n' || (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format
                    or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate)
                return $"U+{(int)c:X4} at {i}";
        }
        return null;
    }
}
