using System.CommandLine;
using VideoPoker.Shared;

namespace VideoPoker.Cli.Verbs;

/// <summary>
/// One vpoker command as System.CommandLine sees it: the arguments and options it declares, the usage line its
/// errors end with, and its work, done through the command classes. A new command is a subclass that adds its
/// symbols in the constructor, reads them in <see cref="Run"/>, and is listed in <see cref="VpokerCommandLine"/>.
/// </summary>
internal abstract class Verb : Command
{
    private readonly Dictionary<Option, string> _needsValue = new();

    protected Verb(string name, string usageLine, string description, bool helpFlag = true) : base(name, description)
    {
        UsageLine = usageLine;
        if (helpFlag) Add(HelpFlag);
    }

    /// <summary>The one-line usage that ends an error about this command's arguments.</summary>
    public string UsageLine { get; }

    /// <summary>`--help` or `-h`, honoured only straight after the command name and alone.</summary>
    public Option<bool> HelpFlag { get; } = new("--help", "-h") { Arity = ArgumentArity.Zero, Description = "this command's usage" };

    public abstract int Run(ParseResult parsed, CliContext context);

    /// <summary>The error for a word the command has no place for.</summary>
    public virtual string Unexpected(string word) => VisibleOptionNames().Contains(word)
        ? $"{word} stands after '--', where the options end; {UsageLine}"
        : $"unknown option '{Echo.Of(word)}'{Suggestion.For(word, VisibleOptionNames())}; {UsageLine}";

    /// <summary>The error for a required argument that was left out.</summary>
    public virtual string Missing(Argument argument) => UsageLine;

    /// <summary>The error for an option given without its value.</summary>
    public string NeedsValue(Option option) =>
        _needsValue.TryGetValue(option, out var text) ? text : $"{option.Name} needs a value; {UsageLine}";

    /// <summary>Declares an option whose missing value has words of its own.</summary>
    protected void Add(Option option, string needsValue)
    {
        Add(option);
        _needsValue[option] = needsValue;
    }

    protected IEnumerable<string> VisibleOptionNames() => Options.Where(o => !o.Hidden).Select(o => o.Name);
}
