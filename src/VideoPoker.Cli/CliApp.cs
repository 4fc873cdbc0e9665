/*
 * Turns a command line and three streams into an exit code. Run is RunOn with no terminals. RunOn
 * answers an empty command line and a leading help flag itself and hands the rest to
 * VpokerCommandLine, whose result is returned as it comes. Trouble travels up as exceptions: the
 * catch clauses here map each kind to its code, and Fail writes it as one "error:" line on stderr.
 * Commands must write through the streams in their CliContext, since stdout is wrapped before it
 * is put there.
 */
using VideoPoker.Cli.Verbs;

namespace VideoPoker.Cli;

/// <summary>The vpoker front end to the rules engine. One JSON object per line on stdout.</summary>
public static class CliApp
{
    /// <summary>
    /// Returned for an empty command line, for bad input thrown as CliException, and for an
    /// IOException that reaches RunOn.
    /// </summary>
    public const int ErrorExitCode = 2;

    /// <summary>
    /// The exit code when stdin, stdout or stderr fails (closed, a broken pipe, a full disk): 1, as cat and sort
    /// exit on a write error, so that a script can tell it from bad input.
    /// </summary>
    public const int StreamFailedExitCode = 1;

    /// <summary>
    /// CommandUsage.Of cuts this text up by its indentation, so the layout is a format to keep.
    /// After the "usage:" line, a form starts exactly two spaces in and its first word is the
    /// command: "  rtp KEY" opens rtp, while a line with a third space, such as the wrapped
    /// "[--threads T]" one, belongs to the form above. The first line without a leading space, even
    /// an empty one, ends the forms; a command placed after it would not be found. The KEY and card
    /// lines at the margin are appended to every command's own usage.
    /// </summary>
    public const string Usage = """
        usage: vpoker COMMAND [ARGS]
          variants                          every variant: key, title, deck, number of lines, room
          paytable KEY                      a variant's pay lines
          classify KEY C1 C2 C3 C4 C5       the line a hand wins
          classify KEY --stdin              the same for one hand a line of standard input
          autohold KEY C1 C2 C3 C4 C5       the cards the game holds after this deal
          autohold KEY --stdin
          best KEY C1 C2 C3 C4 C5 [--coins N] [--hands H]
                                            the exact expected pay per coin of all 32 holds, best first; ties go to
                                            fewer held cards, then lower positions (0-4 from the left); N coins bet
                                            (1-5; 5); H hands a game (1-50; 1): each hold is valued over the main
                                            hand and H - 1 extra hands, which draw from the deck less only the held
                                            cards, per coin and hand
          best KEY --stdin [--coins N] [--hands H]
          rtp KEY [--coins N] [--hands H] [--no-cache] [--data-dir DIR]
                                            the exact return per coin with the best hold on every deal, and the
                                            seconds it took; per coin and hand of an H-hand game with its best holds
                                            (1-50; 1); kept in and read from the game's return cache in its data
                                            folder (DIR, else the game's own) unless --no-cache
          rtp all [--coins N] [--hands H] [--no-cache] [--data-dir DIR]
                                            the same for every variant: a table on a terminal, else a line each
          simulate KEY --games G [--hands N] [--bet-level I] [--units U] [--seed S] [--strategy autohold|none]
                   [--threads T] [--fair] [--record FILE]
                                            plays G games from a fresh profile: N hands a game (1, 3, 5, 10, 25, 50;
                                            5), bet level I (0-19 of the bet levels; 1, 5 coins), U bet units (1-5; 1),
                                            on T threads (1); prints games, hands in all, coins staked and won,
                                            return, and per pay line the hands that made it; --fair deals every game
                                            from a committed seed as the game does (one thread), --record FILE also
                                            writes each game's record as history does
          history [--data-dir DIR] [--last N]
                                            the finished games of the game's data folder (DIR, else the game's own),
                                            the last N only when given: a JSON line each with the seeds, the holds
                                            and every card, oldest first
          verify FILE|-                     recomputes every game record (from history or --record; - reads standard
                                            input) from its seeds: a line each, "ok" or what differs; exit 0 when
                                            all agree, 1 when any differs, 2 when the input cannot be read
          risk KEY --balance B --bet U [--hands K] [--games N] [--bet-level I]
                                            the chance of losing a balance of B coins within N games (1000 and
                                            10000) with best play, U bet units a hand (1-5) on K hands (1-50; 1) at
                                            bet level I (1); and the balance that keeps it under 5%; a Markov chain
                                            over the balance, exact for one hand
          compare KEY1 KEY2 [--coins N] [--hands K] [--deals D]
                                            two pay tables of one deck: a line each with pays, line chances, return
                                            and deviation per coin, then the D deals (10) where their best holds
                                            differ most, with both holds and each one's cost under the other table
          completion bash|zsh               a script that completes vpoker's commands, options and keys in that
                                            shell: source <(vpoker completion bash)
        KEY is a registry key (BuildJacksOrBetter) or a room number 1-16.
        A card is a rank (2-9, T or 10, J, Q, K, A) and a suit (S, H, D, C), e.g. AS 10H; JK is the joker.
        """;

    /// <summary>A run whose streams reach no terminal: JSON lines only and no progress.</summary>
    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr) =>
        RunOn(terminals: Terminals.None, args, stdin, stdout, stderr);

    /// <summary>A run that knows which streams reach a terminal, as the process's own do.</summary>
    public static int RunOn(Terminals terminals, string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        // The usage alone may take more than one line: it is asked for, or nothing was asked at all.
        if (args.Length == 0) return Fail(stderr, "no command given\n" + Usage, ErrorExitCode);
        // The parameter itself is replaced, so both the help text and the context below get the
        // guarded writer. It stands before the try because nothing is written to stdout until
        // then; stderr stays unwrapped, as Fail handles its faults.
        stdout = new GuardedWriter(stdout, "standard output");
        try
        {
            // Looks at the first argument only: `--help simulate` prints the whole usage, while
            // `simulate --help` goes on to VpokerCommandLine. Help that was asked for is a
            // success, so it goes to stdout with code 0, unlike the same text after an empty
            // command line, which goes to stderr with code 2.
            if (args[0] is "--help" or "-h")
            {
                stdout.WriteLine(Usage);
                return 0;
            }
            return VpokerCommandLine.Run(args, new CliContext(stdin, stdout, stderr, terminals));
        }
        catch (CliException e)
        {
            return Fail(stderr, OneLine(e.Message), ErrorExitCode);
        }
        catch (StreamFailedException e)
        {
            return Fail(stderr, OneLine(e.Message), StreamFailedExitCode);
        }
        catch (IOException e)
        {
            // Catches what no command handled itself. FileNotFoundException and
            // DirectoryNotFoundException derive from IOException, so a path that does not exist
            // ends here as one error line with code 2 and not as a stack trace.
            return Fail(stderr, OneLine(e.Message), ErrorExitCode);
        }
    }

    /// <summary>
    /// Keeps the promise of one line per error: each line break becomes a space, and "\r\n" counts
    /// as one break, so "a\r\nb" prints as "a b". The message for an empty command line does not
    /// pass through here, which is why its usage keeps its lines.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ");

    /// <summary>Tells stderr, if it still takes text; when it fails too, the exit code is all that is left to say it.</summary>
    private static int Fail(TextWriter stderr, string message, int exitCode)
    {
        // Fail runs inside RunOn's catch clauses or ahead of its try, so nothing in RunOn would
        // catch an exception thrown here and the exit code would be lost. The filter swallows
        // stream faults only; other exceptions still propagate.
        try
        {
            stderr.WriteLine("error: " + message);
        }
        catch (Exception e) when (StreamFailedException.IsStreamFault(e))
        {
        }
        return exitCode;
    }
}
