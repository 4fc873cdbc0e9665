/*
 * Checks that ResourceCatalog gives the same pictures and log lines whether a picture is loaded
 * plainly, decoded ahead by Prefetch, or opened by LoadUndecoded with its pixels left for later.
 * Most tests run a plain catalogue beside the one under test and compare the two. Once a path has
 * been loaded, the catalogue must go on handing out that same Sprite. The constructor builds a
 * small resource folder on disk for the tests, and Dispose deletes it.
 */
using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Storage;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Resources;

public sealed class ResourcePrefetchTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Sprite", "VideoPoker", "Common");
    private readonly string _root = Directory.CreateTempSubdirectory("prefetch-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own and may
    /// change it freely.
    /// </summary>
    public ResourcePrefetchTests()
    {
        var deck = Directory.CreateDirectory(Path.Combine(_root, "Pics", "Deck")).FullName;
        File.Copy(Path.Combine(Shipped, "bar_fill.png"), Path.Combine(deck, "fill.png"));
        File.Copy(Path.Combine(Shipped, "arrow_left.png"), Path.Combine(deck, "left.png"));
        // The first four bytes of a PNG signature and then rubbish: the file is found by its name
        // and ending, but decoding it fails.
        File.WriteAllBytes(Path.Combine(deck, "broken.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        File.Copy(Path.Combine(Shipped, "arrow_right.png"), Path.Combine(_root, "Pics", "right.png"));
        // Gives fill a border of 1, 2, 3, 4; the key is the resource path without its ending.
        File.WriteAllText(Path.Combine(_root, "slices.json"), """{ "Pics/Deck/fill": [1, 2, 3, 4] }""");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Pics/right lies outside the prefetched folder and so takes the ordinary path; broken must
    /// fail in the same way on both sides.
    /// </summary>
    [Theory]
    [InlineData("Pics/Deck/fill")]
    [InlineData("Pics/Deck/left")]
    [InlineData("Pics/right")]
    [InlineData("Pics/Deck/broken")]
    public void A_prefetched_picture_loads_as_it_would_without_and_logs_the_same(string path)
    {
        var plainLog = new MemoryLog();
        var plain = new ResourceCatalog(_root, plainLog).Load<Sprite>(path);
        var aheadLog = new MemoryLog();
        var catalog = new ResourceCatalog(_root, aheadLog);

        catalog.Prefetch("Pics/Deck");
        // Prefetch keeps quiet even about the broken file. Its log lines are due only when the
        // picture is loaded, as the comparison further down shows.
        Assert.Empty(aheadLog.Lines);
        var ahead = catalog.Load<Sprite>(path);

        Assert.Equal(plain is null, ahead is null);
        if (plain is not null)
        {
            Assert.Equal((plain.width, plain.height, plain.border), (ahead!.width, ahead.height, ahead.border));
            Assert.Equal(plain.Pixels, ahead.Pixels);
        }
        Assert.Equal(plainLog.Lines, aheadLog.Lines);
        // A second load returns the same object, or null again for the broken file, and adds no
        // line to the log.
        Assert.Same(ahead, catalog.Load<Sprite>(path));
        Assert.Equal(plainLog.Lines, aheadLog.Lines);
    }

    [Theory]
    [InlineData("Pics/Deck/fill")]
    [InlineData("Pics/right")]
    [InlineData("Pics/Deck/broken")]
    [InlineData("Pics/none")]
    public void A_picture_loaded_undecoded_has_its_files_size_and_pixels_and_stays_the_one_handed_out(string path)
    {
        var plainLog = new MemoryLog();
        var plain = new ResourceCatalog(_root, plainLog).Load<Sprite>(path);
        var log = new MemoryLog();
        var catalog = new ResourceCatalog(_root, log);

        var undecoded = catalog.LoadUndecoded(path);

        Assert.Equal(plain is null, undecoded is null);
        // A later full load must not replace the undecoded sprite, or holders of the first would
        // have a different object. For broken and missing files both are null.
        Assert.Same(undecoded, catalog.Load<Sprite>(path));
        if (plain is not null)
        {
            // Only the header was read: the bytes come when first asked for, as a lease outside the heap too.
            Assert.False(undecoded!.HoldsPixels);
            Assert.Equal((plain.width, plain.height, plain.border), (undecoded.width, undecoded.height, undecoded.border));
            using (var lease = undecoded.LeasePixels()) Assert.Equal(plain.Pixels, lease.Span.ToArray());
            // Letting go works because the file can be read again, which the next line then does,
            // this time as an array.
            Assert.True(undecoded.ReleasePixels());
            Assert.Equal(plain.Pixels, undecoded.Pixels);
        }
        Assert.Equal(plainLog.Lines, log.Lines);
    }

    [Fact]
    public void A_picture_loaded_before_the_prefetch_stays_the_one_handed_out()
    {
        var catalog = new ResourceCatalog(_root, new MemoryLog());
        var first = catalog.Load<Sprite>("Pics/Deck/left");
        // The prefetch covers left as well, but must not put a new sprite in place of the one
        // already handed out.
        catalog.Prefetch("Pics/Deck");
        Assert.Same(first, catalog.Load<Sprite>("Pics/Deck/left"));
        Assert.Equal((1f, 2f, 3f, 4f), catalog.Load<Sprite>("Pics/Deck/fill")!.border);
    }

    [Fact]
    public async Task Pictures_named_by_path_decode_ahead_and_a_path_of_no_picture_is_passed_over()
    {
        var log = new MemoryLog();
        var catalog = new ResourceCatalog(_root, log);

        // Upper and lower case don't matter in a path, so pics/deck/LEFT counts as Pics/Deck/left.
        // slices exists only as a .json file and Pics/none not at all; both are skipped without an
        // exception or a log line.
        await catalog.Prefetch(["Pics/right", "pics/deck/LEFT", "slices", "Pics/none"]);

        Assert.Equal([true, true, false, false], new[] { "Pics/right", "Pics/Deck/left", "slices", "Pics/none" }.Select(catalog.IsSpriteLoadedOrAhead));
        Assert.Equal(new ResourceCatalog(_root, new MemoryLog()).Load<Sprite>("Pics/right")!.Pixels, catalog.Load<Sprite>("Pics/right")!.Pixels);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Guards the list of folders against renames: a folder that is missing or holds no PNG makes
    /// the test throw.
    /// </summary>
    [Fact]
    public void Every_first_screen_folder_names_shipped_pictures()
    {
        var catalog = new ResourceCatalog(VideoPoker.GameStart.DefaultResourceFolder, new MemoryLog());
        foreach (var folder in VideoPoker.GameStart.FirstScreenSpriteFolders)
        {
            var shipped = Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, folder);
            var first = Directory.EnumerateFiles(shipped, "*.png", SearchOption.AllDirectories).First();
            // The path keeps its .png ending and the platform's own separators, so Load has to
            // accept both.
            var path = Path.GetRelativePath(VideoPoker.GameStart.DefaultResourceFolder, first);
            catalog.Prefetch(folder);
            Assert.NotNull(catalog.Load<Sprite>(path));
        }
    }

    [Fact]
    public void A_context_given_a_catalogue_made_ahead_loads_through_it()
    {
        var catalog = new ResourceCatalog(_root, new MemoryLog());
        catalog.Prefetch("Pics/Deck");
        using var context = new EngineContext(new EngineServices
        {
            Clock = new ManualClock(),
            WallClock = new ManualWallClock(new DateTime(2026, 6, 1)),
            Store = new MemoryKeyValueStore(),
            Random = new SeededRandom(1),
            Audio = new RecordingAudioDevice(),
            Web = new FakeWebClient(new MainThreadQueue()),
            Device = new TestDevice(_root),
            Log = new MemoryLog(),
            Resources = catalog,
        });
        // The context must use the catalogue it was given; one of its own would lose the work done
        // ahead.
        Assert.Same(catalog, context.Resources);
        Assert.Same(catalog.Load<Sprite>("Pics/Deck/left"), context.Resources.Load<Sprite>("Pics/Deck/left"));
    }

    /// <summary>
    /// Folders match by whole names in any case, so Pics/De finds nothing although Pics/Deck begins
    /// with it. The names expected are the sprites' own: lower-case paths for files, and plain red
    /// for the registered one.
    /// </summary>
    [Theory]
    [InlineData("Pics/Deck", new[] { "pics/deck/fill" })]
    [InlineData("pics", new[] { "pics/deck/fill", "pics/right" })]
    [InlineData("Pics/De", new string[0])]
    [InlineData("Made", new[] { "red" })]
    public async Task The_pictures_loaded_under_a_folder_are_those_handed_out_from_there_and_below(string folder, string[] expected)
    {
        var catalog = new ResourceCatalog(_root, new MemoryLog());
        // The last two paths load as null, so they must not turn up in the list.
        foreach (var path in new[] { "Pics/Deck/fill", "Pics/right", "Pics/Deck/broken", "Pics/missing" }) catalog.Load<Sprite>(path);
        // Decoded ahead is not handed out yet.
        await catalog.Prefetch("Pics/Deck");
        // A registered picture counts as handed out at once, without a Load.
        catalog.Register("Made/red", Sprite.Solid("red", 1, 1, 255, 0, 0));

        Assert.Equal(expected, catalog.LoadedSprites(folder).Select(s => s.name).Order());
    }
}
