using System.CommandLine;
using VideoPoker.Shared;

namespace VideoPoker.Cli.Verbs;

/// <summary>
/// vpoker's commands declared for System.CommandLine, and one run through them: parse, answer a help flag, refuse
/// faulty arguments in one line, or hand the parse to the command.
/// </summary>
public static class VpokerCommandLine
{
    public const string ProgramName = "vpoker";

    /// <summary>
    /// Words stay as typed: no @file expands into arguments, and "-abc" is never read as "-a -b -c". ("--" still
    /// ends the options.)
    /// </summary>
    public static readonly ParserConfiguration Configuration = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>The commands in the order of <see cref="CliApp.Usage"/>.</summary>
    public static Command Build()
    {
        var root = new Command(ProgramName, "the rules of the game on the command line");
        root.Add(new Option<bool>("--help", "-h") { Arity = ArgumentArity.Zero, Description = "the usage" });
        Verb[] verbs =
        [
            new VariantsVerb(), new PaytableVerb(), new ClassifyVerb(), new AutoholdVerb(), new BestVerb(), new RtpVerb(),
            new SimulateVerb(), new HistoryVerb(), new VerifyVerb(), new RiskVerb(), new CompareVerb(), new CompletionVerb(), new HelpVerb(), new CompleteVerb(),
        ];
        foreach (var verb in verbs) root.Add(verb);
        return root;
    }

    /// <summary>
    /// Parses <paramref name="args"/> (the words after the program's name) with <paramref name="root"/>. The root's
    /// own name goes first so that a first word which happens to be "vpoker" is not taken for the program.
    /// </summary>
    public static ParseResult Parse(Command root, IReadOnlyList<string> args) => root.Parse([root.Name, .. args], Configuration);

    public static int Run(IReadOnlyList<string> args, CliContext context)
    {
        // System.CommandLine reads a leading "[word]" as a directive even with none declared, and drops it.
        if (args[0].StartsWith('[') && args[0].EndsWith(']')) throw UnknownCommand(args[0], Build());

        var root = Build();
        var parsed = Parse(root, args);
        if (parsed.CommandResult.Command is not Verb verb) throw UnknownCommand(args[0], root);

        if (verb.HelpFlag.Parents.Contains(verb) && parsed.GetResult(verb.HelpFlag) is { IdentifierTokenCount: > 0 } help)
        {
            if (WordsAfter(parsed) != 1)
                throw new CliException($"{help.IdentifierToken?.Value} goes alone after the command: 'vpoker {verb.Name} --help'");
            return CommandHelp.Print(verb.Name, context);
        }

        if (ParseFailure.Of(parsed, verb) is { } failure) throw new CliException(failure);
        return verb.Run(parsed, context);
    }

    private static CliException UnknownCommand(string word, Command root) =>
        new($"unknown command '{Echo.Of(word)}'{Suggestion.For(word, root.Subcommands.Where(c => !c.Hidden).Select(c => c.Name))}; 'vpoker help' lists the commands");

    private static int WordsAfter(ParseResult parsed)
    {
        var tokens = parsed.Tokens.ToList();
        return tokens.Count - 1 - tokens.FindIndex(t => ReferenceEquals(t, parsed.CommandResult.IdentifierToken));
    }
}
