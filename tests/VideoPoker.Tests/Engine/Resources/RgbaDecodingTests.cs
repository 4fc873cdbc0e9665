/*
 * Checks that Sprite.FromImageBytes decodes image files into memory outside the managed heap, with
 * the same result as StbImageSharp's array decoder. Shipped pictures and ones encoded on the spot
 * go through both decoders and are compared byte for byte. Damaged or oversized files must give
 * null instead of an exception. The last test covers the owner of such memory, NativePixels, which
 * frees a block it has adopted.
 */
using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;
using VideoPoker.Engine.Resources;
using VideoPoker.Tests.Monetization;

namespace VideoPoker.Tests.Engine.Resources;

public sealed class RgbaDecodingTests
{
    private static readonly string Sprites = Path.Combine(AppContext.BaseDirectory, "Resources", "Sprite", "VideoPoker");

    private static byte[] Game(string path) => File.ReadAllBytes(Path.Combine(Sprites, path));

    /// <summary>An odd-sized picture of varied colour and alpha, as PNG or JPEG.</summary>
    private static byte[] Made(string format, int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // The seed comes from the size, so the same picture is made on every run.
        new Random(w * 7 + h).NextBytes(rgba);
        using var file = new MemoryStream();
        var writer = new ImageWriter();
        if (format == "png") writer.WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        else writer.WriteJpg(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file, 90);
        return file.ToArray();
    }

    public static TheoryData<string> Pictures => new()
    {
        "Poker/10_a.png", "Lobby/background.png", "Common/dot.png", "made:png", "made:jpg",
    };

    /// <summary>
    /// The part after "made:" is the format, so made:jpg encodes a 37 × 23 JPEG; other names are
    /// files below the sprite folder.
    /// </summary>
    private static byte[] Bytes(string picture) => picture.StartsWith("made:") ? Made(picture[5..], 37, 23) : Game(picture);

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Decoded_bytes_live_outside_the_heap_and_equal_the_array_decoder(string picture)
    {
        var bytes = Bytes(picture);
        var expected = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);

        var sprite = Sprite.FromImageBytes("p", bytes)!;

        Assert.True(sprite.PixelsOutsideHeap);
        Assert.Equal((expected.Width, expected.Height), (sprite.width, sprite.height));
        // The lease comes before Pixels, because asking for the array moves the bytes into the
        // heap.
        using (var lease = sprite.LeasePixels())
            Assert.True(lease.Span.SequenceEqual(expected.Data));
        Assert.Equal(expected.Data, sprite.Pixels);
    }

    /// <summary>
    /// The first file is cut short. The second keeps its first 41 bytes, enough for the PNG
    /// signature and header (33 bytes), so its size still reads well and the fault shows only
    /// later.
    /// </summary>
    public static TheoryData<byte[]> Broken => new()
    {
        Game("Poker/10_a.png")[..600],
        Game("Common/dot.png").Select((b, i) => i > 40 ? (byte)(b ^ 0x5A) : b).ToArray(),
        "not a picture at all"u8.ToArray(),
        PhotoPickTests.Psd(5000, 5000),
        PhotoPickTests.PngClaiming(20000, 2),
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_or_oversized_files_give_no_picture(byte[] bytes) => Assert.Null(Sprite.FromImageBytes("bad", bytes));

    [Fact]
    public void Adopted_decoder_output_goes_back_when_let_go()
    {
        // Adopt takes over the allocation, so the test must not free the pointer itself.
        var block = NativePixels.Adopt(Marshal.AllocHGlobal(16), 16);
        block.Span.Fill(7);

        block.Dispose();

        Assert.True(block.Freed);
    }
}
