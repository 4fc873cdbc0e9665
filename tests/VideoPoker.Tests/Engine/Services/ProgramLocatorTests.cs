/*
 * Checks how programs are found on a search path and how a path is classified before it is used.
 * Each test lays out real files, folders and pipes in its own temporary root, with SpecialFiles
 * making the programs and pipes, and then passes the search path or file path in directly. The
 * process's own PATH is therefore not changed. Dispose removes the root and all that was put in
 * it.
 */
using VideoPoker.Engine.Platform;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Services;

public sealed class ProgramLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vp-path-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// CreateDirectory also accepts a folder that already exists, so asking for the same name twice
    /// gives the same path.
    /// </summary>
    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    [Theory]
    // Entries that must be passed over before the real program is found.
    [InlineData("empty")]
    [InlineData("dot")]
    [InlineData("relative")]
    [InlineData("not-executable")]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("missing-folder")]
    public void Only_an_executable_plain_file_in_an_absolute_entry_is_found(string trap)
    {
        var good = SpecialFiles.Program(Path.Combine(Folder("good"), "fc-match"));
        var bad = Folder("bad");
        // Four traps are bad entries in themselves. The other three use the bad folder, and the
        // switch below puts something there that has the right name but cannot be run as a plain
        // file.
        string entry = trap switch
        {
            "empty" => "",
            "dot" => ".",
            "relative" => "bin",
            "missing-folder" => Path.Combine(_root, "nothing-here"),
            _ => bad,
        };
        switch (trap)
        {
            case "not-executable": SpecialFiles.Program(Path.Combine(bad, "fc-match"), executable: false); break;
            case "folder": Directory.CreateDirectory(Path.Combine(bad, "fc-match")); break;
            case "fifo": SpecialFiles.Fifo(Path.Combine(bad, "fc-match")); break;
        }
        // The trap comes first, so the search must pass over it to reach the good folder. The
        // second check gives the trap alone, which shows that it is not accepted as a last resort.
        var searchPath = string.Join(Path.PathSeparator, entry, Path.GetDirectoryName(good));
        Assert.Equal(good, ProgramLocator.Find("fc-match", searchPath));
        Assert.Null(ProgramLocator.Find("fc-match", entry));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("../good/fc-match")]
    [InlineData("good/fc-match")]
    [InlineData("..")]
    public void A_name_with_a_path_in_it_is_never_looked_up(string name)
    {
        // The program does exist: ../good/fc-match taken from the bad folder would lead straight
        // to it. Null therefore shows that the name itself was rejected, not that the file was
        // missing.
        SpecialFiles.Program(Path.Combine(Folder("good"), "fc-match"));
        Assert.Null(ProgramLocator.Find(name, Folder("bad") + Path.PathSeparator + Path.Combine(_root, "good")));
    }

    [Fact]
    public void Start_details_name_the_absolute_program_and_pass_arguments_one_by_one_without_a_shell()
    {
        var good = SpecialFiles.Program(Path.Combine(Folder("good"), "xdg-open"));
        // The arguments hold a space and shell syntax on purpose. They must come out as the same
        // three entries, neither split nor expanded.
        var psi = ProgramLocator.StartInfo("xdg-open", ["a b", "; rm -rf /", "$(x)"], redirectOutput: true, searchPath: Path.GetDirectoryName(good));
        Assert.NotNull(psi);
        Assert.Equal(good, psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.True(psi.RedirectStandardOutput);
        Assert.Equal(["a b", "; rm -rf /", "$(x)"], psi.ArgumentList);
        // A program that is not found gives null start details, so callers have to check before
        // starting anything.
        Assert.Null(ProgramLocator.StartInfo("xdg-open", [], searchPath: Folder("bad")));
    }
}

public sealed class FileKindTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vp-kind-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A symbolic link takes the kind of its target, and an empty path counts as missing.
    /// </summary>
    [Theory]
    [InlineData("file", FileKindValue.Regular)]
    [InlineData("link-to-file", FileKindValue.Regular)]
    [InlineData("folder", FileKindValue.Directory)]
    [InlineData("fifo", FileKindValue.Other)]
    [InlineData("/dev/zero", FileKindValue.Other)]
    [InlineData("/dev/null", FileKindValue.Other)]
    [InlineData("missing", FileKindValue.Missing)]
    [InlineData("", FileKindValue.Missing)]
    public void Tells_plain_files_from_pipes_devices_and_folders_without_opening_them(string what, FileKindValue expected)
    {
        // Absolute rows and the empty one are used as they are. Joining an empty string to the
        // root would give the root itself, a folder, and the row would no longer test an empty
        // path.
        var path = what.StartsWith('/') || what.Length == 0 ? what : Path.Combine(_root, what);
        switch (what)
        {
            case "file": File.WriteAllText(path, "x"); break;
            case "link-to-file": File.WriteAllText(path + ".target", "x"); File.CreateSymbolicLink(path, path + ".target"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": SpecialFiles.Fifo(path); break;
        }
        // Opening a pipe for reading blocks until a writer appears, so an implementation that
        // opened the path could hang on the fifo row.
        Assert.Equal(expected, FileKind.Of(path));
    }
}
