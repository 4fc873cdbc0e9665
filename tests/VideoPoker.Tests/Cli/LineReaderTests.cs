/*
 * Checks LineReader against StringReader.ReadLine on random text: both split the same input and
 * must give equal lists. Split drains either one through a delegate until null, and NextText turns
 * LineReader's result into the plain string Split expects.
 */
using VideoPoker.Cli;

namespace VideoPoker.Tests.Cli;

public class LineReaderTests
{
    private static List<string> Split(Func<string?> next)
    {
        var lines = new List<string>();
        while (next() is { } line) lines.Add(line);
        return lines;
    }

    private static string? NextText(LineReader reader)
    {
        if (reader.Next() is not { } line) return null;
        Assert.False(line.TooLong);
        return line.Text;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Lines_under_the_cap_split_exactly_as_ReadLine_splits_them(int seed)
    {
        // line ends of every kind, a "\r\n" now and then torn across the reader's 16 K buffer
        var random = new Random(seed);
        // U+2028 is in the mix because ReadLine does not end a line at it. About 98 in 100
        // characters are one-byte 'x', which keeps the text under 64 KiB in bytes.
        char[] alphabet = ['a', ' ', '\r', '\n', '\r', '\n', 'é', '\u2028'];
        for (int round = 0; round < 20; round++)
        {
            var text = new char[random.Next(60_000)];
            for (int i = 0; i < text.Length; i++) text[i] = random.Next(50) == 0 ? alphabet[random.Next(alphabet.Length)] : 'x';
            // Index 16383 is the last place of the first 16 K and 16384 the first of the next.
            if (text.Length > 16 * 1024 + 1) (text[16 * 1024 - 1], text[16 * 1024]) = ('\r', '\n');
            string input = new(text);

            var plain = new StringReader(input);
            var capped = new LineReader(new StringReader(input));
            Assert.Equal(Split(plain.ReadLine), Split(() => NextText(capped)));
        }
    }
}
