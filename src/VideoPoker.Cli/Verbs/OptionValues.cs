using System.CommandLine.Parsing;
using System.Globalization;

namespace VideoPoker.Cli.Verbs;

/// <summary>The parsers behind vpoker's options: each takes the option's one word and says what is wrong with it.</summary>
public static class OptionValues
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, sign allowed; <paramref name="fallback"/> when not given.</summary>
    public static int Integer(ArgumentResult result, string name, int min, int max, int fallback)
    {
        if (result.Tokens.Count == 0) return fallback;
        string text = result.Tokens[0].Value;
        string digits = text.StartsWith('-') ? text[1..] : text;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            result.AddError($"{name} takes a whole number, not '{Echo.Of(text)}'");
            return 0;
        }
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) || value < min || value > max)
        {
            result.AddError($"{name} must lie between {min} and {max}, not {Echo.Of(text)}");
            return 0;
        }
        return (int)value;
    }

    /// <summary>One of <paramref name="words"/>, as given; <paramref name="fallback"/> when not given.</summary>
    public static T OneOf<T>(ArgumentResult result, IReadOnlyDictionary<string, T> words, string refusal, T fallback)
    {
        if (result.Tokens.Count == 0) return fallback;
        string text = result.Tokens[0].Value;
        if (words.TryGetValue(text, out var value)) return value;
        result.AddError($"{refusal}, not '{Echo.Of(text)}'");
        return fallback;
    }
}
