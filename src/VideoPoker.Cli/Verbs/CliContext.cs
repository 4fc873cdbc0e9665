using VideoPoker.Rules;

namespace VideoPoker.Cli.Verbs;

/// <summary>What a command works with: the standard streams, which of them reach a terminal, and the pay tables.</summary>
public sealed class CliContext(TextReader stdin, TextWriter stdout, TextWriter stderr, Terminals terminals)
{
    private PayTableRegistry? _registry;

    public TextReader Stdin => stdin;

    public TextWriter Stdout => stdout;

    public TextWriter Stderr => stderr;

    public Terminals Terminals => terminals;

    /// <summary>Built on first use: help, completion and refused arguments never need the tables.</summary>
    public PayTableRegistry Registry
    {
        get
        {
            if (_registry is null)
            {
                _registry = new PayTableRegistry();
                _registry.InitThePayTable();
            }
            return _registry;
        }
    }
}
