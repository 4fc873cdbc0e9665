/*
 * Checks game records, one JSON record a line, against what their seeds give. Run picks the
 * reader, standard input or a file, and Verify reads it to the end, writing a JSON line for each
 * non-blank line. A bad line does not stop the loop; it only sets a flag that decides the exit
 * code at the end.
 */
using VideoPoker.Rules;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker verify FILE|-`: recomputes every recorded game from its seeds and prints a line a game, "ok" or what
/// differs. Exit 0 when all agree, 1 when any differs, 2 when the input cannot be read (or a line is not a record).
/// </summary>
public static class VerifyCommand
{
    public const string UsageLine = "usage: vpoker verify FILE|-";
    public const int DiffersExitCode = 1;

    public static int Run(PayTableRegistry registry, string source, TextReader stdin, TextWriter stdout)
    {
        if (source == "-") return Verify(registry, stdin, stdout);
        if (!File.Exists(source)) throw new CliException($"no file {Echo.Of(source)}");
        try
        {
            // Only the file opened here is disposed; the standard input passed in stays with the
            // caller.
            using var file = new StreamReader(source);
            return Verify(registry, file, stdout);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new CliException($"{Echo.Of(source)} cannot be read: {e.Message}");
        }
    }

    public static int Verify(PayTableRegistry registry, TextReader input, TextWriter stdout)
    {
        var check = new FairCheck(registry);
        bool differs = false, unreadable = false;
        int number = 0, games = 0;
        while (input.ReadLine() is { } line)
        {
            // Counted before blank lines are skipped, so the number reported is the line's place
            // in the input.
            number++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            FairRecord record;
            try { record = FairRecordJson.Parse(line); }
            catch (FormatException e)
            {
                // Only a FormatException marks a line as unreadable; any other exception ends the
                // run.
                unreadable = true;
                stdout.WriteLine(JsonLine.Object(w => { w.WriteNumber("line", number); w.WriteString("result", "unreadable: " + e.Message); }));
                continue;
            }
            games++;
            var found = check.Differences(record);
            differs |= found.Count > 0;
            stdout.WriteLine(JsonLine.Object(w =>
            {
                w.WriteNumber("line", number);
                w.WriteNumber("nonce", record.Nonce);
                w.WriteString("result", found.Count == 0 ? "ok" : string.Join("; ", found));
            }));
        }
        // Input with nothing but blank lines is an error, so that an empty file does not pass as
        // verified. If unreadable lines were reported, the exit code below tells of them instead.
        if (games == 0 && !unreadable) throw new CliException("no game records to verify");
        // An unreadable line outranks a difference: with one of each, the result is ErrorExitCode,
        // not 1.
        return unreadable ? CliApp.ErrorExitCode : differs ? DiffersExitCode : 0;
    }
}
