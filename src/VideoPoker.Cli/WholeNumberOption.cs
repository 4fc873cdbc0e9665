using System.Globalization;

namespace VideoPoker.Cli;

/// <summary>Reads `--flag N` options of whole numbers in a range, each at most once.</summary>
public sealed class WholeNumberOption(string flag, long lowest, long highest, string what)
{
    public string Flag => flag;

    /// <summary>The value given, or null; <paramref name="rest"/> keeps the other arguments.</summary>
    public long? Extract(IReadOnlyList<string> args, out List<string> rest)
    {
        rest = new List<string>();
        long? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != flag)
            {
                rest.Add(args[i]);
                continue;
            }
            if (found is not null) throw new CliException($"{flag} is given twice");
            if (i + 1 >= args.Count) throw new CliException($"{flag} needs {what}, {lowest} to {highest}");
            string value = args[++i];
            if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < lowest || n > highest)
                throw new CliException($"{flag} takes {what} from {lowest} to {highest}, not '{Echo.Of(value)}'");
            found = n;
        }
        return found;
    }
}
