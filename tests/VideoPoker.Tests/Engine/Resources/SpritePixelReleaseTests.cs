/*
 * Checks how a Sprite lets its pixel bytes go and gets them back when they are next asked for.
 * ReleasePixels succeeds only if the sprite has a source to remake them from, either its file or a
 * function given to RemakeWith. Reading Pixels or taking a lease then runs that source. If the
 * source fails or gives the wrong size, the reader gets a clear picture of the old size, so width
 * and height stay true for whoever uses them.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Tests.Engine.Resources;

public sealed class SpritePixelReleaseTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Sprite", "VideoPoker", "Common");
    private readonly string _root = Directory.CreateTempSubdirectory("release-").FullName;

    public SpritePixelReleaseTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Pics"));
        File.Copy(Path.Combine(Shipped, "arrow_left.png"), Path.Combine(_root, "Pics", "left.png"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_picture_from_a_file_lets_its_bytes_go_and_reads_the_same_ones_again()
    {
        var sprite = new ResourceCatalog(_root, new MemoryLog()).Load<Sprite>("Pics/left")!;
        // A copy, so that the comparison doesn't rest on the array being let go.
        var before = sprite.Pixels.ToArray();

        Assert.True(sprite.ReleasePixels());
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(before, sprite.Pixels);
        Assert.True(sprite.HoldsPixels);
    }

    [Fact]
    public void A_picture_from_a_file_leased_after_letting_go_is_read_again_outside_the_heap()
    {
        var sprite = new ResourceCatalog(_root, new MemoryLog()).Load<Sprite>("Pics/left")!;
        byte[] before;
        using (var lease = sprite.LeasePixels()) before = lease.Span.ToArray();

        Assert.True(sprite.ReleasePixels());
        using (var lease = sprite.LeasePixels())
        {
            // The way of asking decides where the bytes land: a lease reads the file into memory
            // outside the heap.
            Assert.True(sprite.PixelsOutsideHeap);
            Assert.Equal(before, lease.Span.ToArray());
        }
        Assert.True(sprite.ReleasePixels());
        Assert.False(sprite.HoldsPixels);
    }

    public static TheoryData<string> ChangedFiles => new() { "deleted", "another size", "corrupt" };

    [Theory]
    [MemberData(nameof(ChangedFiles))]
    public void A_file_that_changed_since_gives_a_lease_a_clear_picture_of_the_same_size(string change)
    {
        // Loaded while the file is still good, which fixes the size that the clear picture must
        // have.
        var sprite = new ResourceCatalog(_root, new MemoryLog()).Load<Sprite>("Pics/left")!;
        var file = Path.Combine(_root, "Pics", "left.png");
        switch (change)
        {
            case "deleted": File.Delete(file); break;
            // A sound PNG, but of 3 × 5 pixels: it decodes, and must still be turned down because
            // its size is not the sprite's.
            case "another size": File.WriteAllBytes(file, VideoPoker.DesktopNative.PhotoImport.Png(Sprite.Solid("small", 3, 5, 1, 2, 3))); break;
            default: File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]); break;
        }

        // Without this the lease would serve the bytes already held and never meet the changed
        // file.
        Assert.True(sprite.ReleasePixels());
        using var lease = sprite.LeasePixels();
        Assert.Equal(new byte[sprite.width * sprite.height * 4], lease.Span.ToArray());
    }

    [Fact]
    public void A_picture_made_in_code_keeps_its_bytes()
    {
        var sprite = Sprite.Solid("red", 3, 2, 255, 0, 0);
        var bytes = sprite.Pixels;

        Assert.False(sprite.ReleasePixels());
        Assert.True(sprite.HoldsPixels);
        // The very same array, so the refused release neither dropped nor copied it.
        Assert.Same(bytes, sprite.Pixels);
    }

    /// <summary>
    /// A remake can fail by returning null or by returning too few bytes: four, where 4 × 3 pixels
    /// need 48.
    /// </summary>
    public static TheoryData<string, byte[]?> FailedRemakes => new()
    {
        { "source gone", null },
        { "wrong size", new byte[] { 1, 2, 3, 4 } },
    };

    [Theory]
    [MemberData(nameof(FailedRemakes))]
    public void A_source_that_fails_later_gives_a_clear_picture_of_the_same_size(string why, byte[]? remade)
    {
        var sprite = Sprite.Solid(why, 4, 3, 9, 9, 9);
        // A sprite made in code can let its bytes go only once it has been given a way to remake
        // them.
        sprite.RemakeWith(() => remade);

        Assert.True(sprite.ReleasePixels());
        Assert.Equal(new byte[4 * 3 * 4], sprite.Pixels);
    }

    [Fact]
    public void The_file_is_read_again_only_when_the_bytes_are_asked_for()
    {
        var sprite = Sprite.Solid("counted", 1, 1, 1, 2, 3);
        int remade = 0;
        sprite.RemakeWith(() => { remade++; return [1, 2, 3, 255]; });

        // The bytes are still held here, so this read must not call the source.
        _ = sprite.Pixels;
        sprite.ReleasePixels();
        Assert.Equal(0, remade);
        _ = sprite.Pixels;
        // The first read after the release remade the bytes and kept them, so this one leaves the
        // count at 1.
        _ = sprite.Pixels;
        Assert.Equal(1, remade);
    }
}
