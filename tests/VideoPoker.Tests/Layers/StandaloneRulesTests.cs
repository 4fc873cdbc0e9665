/*
 * Checks the independence of the rules library and the command-line tool in two ways: by following
 * assembly references from each of them, and by running real commands and listing what was loaded.
 * Both tests use a fresh FolderLoadContext, because the test process itself may already hold the
 * engine and would hide the answer. The context loads assemblies found in the test folder and
 * leaves the others to the runtime, and it is unloaded when the test ends.
 */
using System.Reflection;
using System.Runtime.Loader;
using VideoPoker.Cli;
using VideoPoker.Rules;

namespace VideoPoker.Tests.Layers;

/// <summary>The rules library and vpoker stand alone: neither the engine, the game nor raylib is referenced or loaded.</summary>
public class StandaloneRulesTests
{
    /// <summary>
    /// Compared as whole names, so "VideoPoker" does not match "VideoPoker.Rules".
    /// </summary>
    private static readonly string[] Forbidden = ["VideoPoker.Engine", "VideoPoker", "Raylib-cs"];

    public static TheoryData<string> Standalone => new() { typeof(PayTableRegistry).Assembly.Location, typeof(CliApp).Assembly.Location };

    [Theory]
    [MemberData(nameof(Standalone))]
    public void References_reach_neither_the_engine_nor_the_game_nor_raylib(string path)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var context = new FolderLoadContext();
        try
        {
            var root = context.LoadFromAssemblyPath(path);
            // Walk records only references, so the starting assembly is added here; that lets the
            // rules library satisfy the check below when it is the root itself.
            reached.Add(root.GetName().Name!);
            Walk(root, context, reached);
        }
        finally
        {
            context.Unload();
        }
        // Proves that the walk recorded something real, since an empty set would pass the
        // forbidden names.
        Assert.Contains("VideoPoker.Rules", reached);
        foreach (var name in Forbidden) Assert.DoesNotContain(name, reached);
    }

    [Theory]
    [InlineData("simulate 16 --hands 5 --games 50 --seed 3")]
    [InlineData("autohold BuildDeucesWild 2S 2H 5D 5C KS")]
    [InlineData("best 1 AS KS QS 3D 4C --coins 1")]
    public void Vpoker_runs_a_command_without_loading_the_engine(string args)
    {
        var context = new FolderLoadContext();
        try
        {
            // This copy of CliApp is a different type from the one the test compiled against, so
            // Run has to be called through reflection. The readers and writers passed to it are
            // runtime types, which both contexts share.
            var cli = context.LoadFromAssemblyPath(typeof(CliApp).Assembly.Location).GetType(typeof(CliApp).FullName!)!;
            var output = new StringWriter();
            var error = new StringWriter();
            object?[] call = [args.Split(' '), new StringReader(""), output, error];
            Assert.Equal(0, cli.GetMethod(nameof(CliApp.Run))!.Invoke(null, call));
            Assert.Equal("", error.ToString());
            Assert.StartsWith("{", output.ToString());

            // Lists just the assemblies of this context, so an engine loaded by other tests does
            // not count.
            var loaded = context.Assemblies.Select(a => a.GetName().Name).ToList();
            Assert.Contains("VideoPoker.Rules", loaded);
            foreach (var name in Forbidden) Assert.DoesNotContain(name, loaded);
        }
        finally
        {
            context.Unload();
        }
    }

    private static void Walk(Assembly assembly, FolderLoadContext context, HashSet<string> reached)
    {
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            // Add returns false for a name already reached, which stops repeated work and ends
            // reference cycles.
            if (reference.Name is not { } name || !reached.Add(name)) continue;
            // A reference without a dll in the folder keeps its recorded name but is not followed
            // further.
            if (context.LoadFromFolder(reference) is { } next) Walk(next, context, reached);
        }
    }

    /// <summary>Loads this project's own assemblies afresh from the test folder; the runtime's come from the shared context.</summary>
    private sealed class FolderLoadContext() : AssemblyLoadContext(isCollectible: true)
    {
        private static readonly string Folder = AppContext.BaseDirectory;

        public Assembly? LoadFromFolder(AssemblyName name)
        {
            string path = Path.Combine(Folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }

        /// <summary>
        /// Returning null hands the request to the default context, which supplies the runtime's
        /// assemblies.
        /// </summary>
        protected override Assembly? Load(AssemblyName name) => LoadFromFolder(name);
    }
}
