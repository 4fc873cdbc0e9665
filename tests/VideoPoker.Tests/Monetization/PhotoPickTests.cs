/*
 * Checks which picked pictures are refused, by kind of file, file size and claimed dimensions, and
 * that the player is told why. Source turns a short kind name into a real path, while Psd and
 * PngClaiming forge headers that claim a size the data does not have. The last test follows the
 * whole route, from SDKManager.TakePhoto through the native host and its file chooser to the
 * message box.
 */
using System.Buffers.Binary;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Resources;
using VideoPoker.Monetization;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Monetization;

public sealed class PhotoPickTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so cases never share this folder and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vp-pick-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class FixedChooser(string? path) : IFileChooser
    {
        public string? ChoosePicture() => path;
    }

    /// <summary>A raw-data PSD header claiming a size; the decoder would make room for every pixel it claims.</summary>
    internal static byte[] Psd(int width, int height)
    {
        // The header fills 26 bytes, and the zeros after it read as empty sections and raw
        // compression, so the array stays at 46 bytes whatever size it claims. PSD numbers are
        // big-endian, and height comes before width.
        var b = new byte[46];
        "8BPS"u8.CopyTo(b);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(12), 3);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(14), height);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(18), width);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(22), 8);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(24), 3);
        return b;
    }

    /// <summary>A small real PNG whose header is then made to claim another size.</summary>
    internal static byte[] PngClaiming(int width, int height)
    {
        var png = PhotoImport.Png(Sprite.Solid("p", 4, 4, 9, 9, 9));
        // Width and height sit at offsets 16 and 20 because a PNG must begin with its header
        // chunk. That chunk's checksum is not recomputed, so the result suits checks of the
        // claimed size, not a real decode.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    private string Source(string kind)
    {
        var path = Path.Combine(_dir, "pick-" + kind);
        // The kind "missing" matches no case, so its path comes back with nothing created there.
        switch (kind)
        {
            case "fifo": SpecialFiles.Fifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "oversize":
                // One byte past the limit, reached by setting the length rather than writing the
                // content.
                using (var f = File.Create(path)) f.SetLength(PhotoImport.MaxFileBytes + 1);
                break;
            case "psd-12000": File.WriteAllBytes(path, Psd(12000, 12000)); break;
            case "psd-5000": File.WriteAllBytes(path, Psd(5000, 5000)); break;
            case "png-12000": File.WriteAllBytes(path, PngClaiming(12000, 12000)); break;
            case "png-20000x1": File.WriteAllBytes(path, PngClaiming(20000, 1)); break;
            case "dev-zero": return "/dev/zero";
            case "dev-null": return "/dev/null";
        }
        return path;
    }

    [Theory]
    [InlineData("dev-zero", "not a plain file")]
    [InlineData("dev-null", "not a plain file")]
    [InlineData("fifo", "not a plain file")]
    [InlineData("folder", "folder")]
    [InlineData("missing", "does not exist")]
    [InlineData("oversize", "larger than 20 MB")]
    [InlineData("psd-12000", "too large")]
    [InlineData("psd-5000", "too large")]
    [InlineData("png-12000", "too large")]
    [InlineData("png-20000x1", "too large")]
    public async Task Devices_pipes_folders_and_oversized_pictures_are_refused_at_once(string kind, string reason)
    {
        var source = Source(kind);
        var import = Task.Run(() => PhotoImport.Import(source, Path.Combine(_dir, "data"), "headPic.png"));
        // Reading /dev/zero never ends and a pipe without a writer blocks, so the import runs on a
        // pool thread and a hang becomes a failed assertion after 20 seconds.
        var first = await Task.WhenAny(import, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(first == import, "the import never returned");
        Assert.Contains(reason, await import);
        Assert.False(File.Exists(Path.Combine(_dir, "data", "headPic.png")));
    }

    /// <summary>
    /// 4097 by 4096 is one column more than the size accepted by the next test. 16385 by 1 has just
    /// 16,385 pixels, so it is refused for the length of its side, not for its area.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000)]
    [InlineData(4097, 4096)]
    [InlineData(16385, 1)]
    public void No_picture_past_the_one_limit_is_decoded_anywhere(int width, int height)
    {
        var psd = Psd(width, height);
        Assert.Null(Sprite.FromImageBytes("psd", psd));
        Assert.Null(PictureDecoder.Decode("psd", psd, out var error));
        Assert.Contains("too large", error);
    }

    [Fact]
    public void A_picture_at_the_limit_still_decodes()
    {
        var psd = Psd(4096, 4096);
        // The buffer holds almost no pixel data, yet the sprite has the full claimed size of 4096
        // by 4096. Memory follows the claim and not the file length, which is why the claim needs
        // a limit.
        var sprite = Sprite.FromImageBytes("psd", psd);
        Assert.NotNull(sprite);
        Assert.Equal((4096, 4096), (sprite.width, sprite.height));
    }

    [Fact]
    public void The_player_is_told_when_a_picked_photo_is_refused()
    {
        using var lobby = new LobbyHost(native: (queue, device, log) =>
            new DesktopNativeHost(device, log, queue, new FixedChooser("/dev/zero")) { AnswerDelay = TimeSpan.Zero });
        lobby.PassLoading();
        int photos = 0;
        SDKManager.instance.TakePhoto(2, "headPic.png", () => photos++);
        const string Box = LobbyHost.Root + "MessageBox/Content/";
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The refusal arrives in real time, so the loop sleeps between frames instead of only
        // stepping game time. After 10 seconds it gives up and the text checks below fail.
        while (lobby.Find(Box + "Content") is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            lobby.Host.Frame();
        }
        lobby.Host.Step(0.35f);
        Assert.Equal(PhotoRefusedNotice.Title, lobby.TextAt(Box + "Tile"));
        Assert.Equal("This picture can't be used. That is not a plain file.", lobby.TextAt(Box + "Content"));
        // A refusal must not run the callback, which stands for a photo that was taken.
        Assert.Equal(0, photos);
        Assert.Contains(lobby.Host.Log.Lines, l => l.Contains("'/dev/zero' was not used"));
    }
}
