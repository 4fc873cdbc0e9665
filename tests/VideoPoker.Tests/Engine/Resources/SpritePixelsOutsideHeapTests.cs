/*
 * Checks who owns pixel bytes held outside the managed heap, and when they are freed. A Sprite
 * built on a NativePixels block frees it on ReleasePixels if the bytes can be remade, but an open
 * lease puts that off until it is disposed. Reading Pixels moves the bytes into an ordinary array
 * and frees the block. The Picture helper returns the block along with the sprite, so tests can
 * watch its Freed flag.
 */
using VideoPoker.Engine.Resources;

namespace VideoPoker.Tests.Engine.Resources;

public sealed class SpritePixelsOutsideHeapTests
{
    private static (Sprite sprite, NativePixels native, byte[] bytes) Picture(int w, int h, bool canRemake)
    {
        var bytes = new byte[w * h * 4];
        new Random(w * 31 + h).NextBytes(bytes);
        var native = NativePixels.Allocate(bytes.Length);
        bytes.CopyTo(native.Span);
        var sprite = new Sprite("native", w, h, native);
        // Returns a fresh copy at each call, so the expected bytes are never the array that the
        // sprite holds.
        if (canRemake) sprite.RemakeWith(() => bytes.ToArray());
        return (sprite, native, bytes);
    }

    [Fact]
    public void Letting_the_bytes_go_frees_them_at_once_and_they_are_made_again_in_the_heap()
    {
        var (sprite, native, bytes) = Picture(5, 3, canRemake: true);
        Assert.True(sprite.PixelsOutsideHeap);

        Assert.True(sprite.ReleasePixels());
        Assert.True(native.Freed);
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(bytes, sprite.Pixels);
        Assert.False(sprite.PixelsOutsideHeap);
    }

    [Fact]
    public void A_reader_holding_the_bytes_keeps_them_until_it_is_done()
    {
        var (sprite, native, bytes) = Picture(4, 4, canRemake: true);
        var lease = sprite.LeasePixels();

        // The release succeeds although a reader is still busy; only the freeing waits for the
        // lease.
        Assert.True(sprite.ReleasePixels());
        Assert.False(native.Freed);
        Assert.Equal(bytes, lease.Span.ToArray());
        lease.Dispose();
        Assert.True(native.Freed);
        // After disposal the lease shows an empty span, so it can't reach the freed memory.
        Assert.True(lease.Span.IsEmpty);
        // Disposing twice must do no harm.
        lease.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asked_for_as_an_array_the_bytes_move_into_the_heap_whether_or_not_they_can_be_made_again(bool canRemake)
    {
        var (sprite, native, bytes) = Picture(3, 2, canRemake);

        Assert.Equal(bytes, sprite.Pixels);
        Assert.True(native.Freed);
        Assert.True(sprite.HoldsPixels);
        Assert.False(sprite.PixelsOutsideHeap);
        // The move needs no source, but letting the array go afterwards does.
        Assert.Equal(canRemake, sprite.ReleasePixels());
    }

    [Fact]
    public void Without_a_way_back_the_bytes_stay_where_they_are()
    {
        var (sprite, native, bytes) = Picture(2, 2, canRemake: false);

        Assert.False(sprite.ReleasePixels());
        Assert.False(native.Freed);
        Assert.True(sprite.PixelsOutsideHeap);
        using var lease = sprite.LeasePixels();
        Assert.Equal(bytes, lease.Span.ToArray());
    }

    /// <summary>
    /// A 2 × 2 picture needs exactly 16 bytes, so one fewer and one more are both refused, and so
    /// is a width of zero.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(0, 2, 16)]
    public void Bytes_that_do_not_fill_the_picture_are_refused(int w, int h, int length)
    {
        using var native = NativePixels.Allocate(length);

        Assert.Throws<ArgumentException>(() => new Sprite("bad", w, h, native));
    }
}
