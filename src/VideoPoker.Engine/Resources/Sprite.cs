namespace VideoPoker.Engine.Resources;

/// <summary>A decoded picture in RGBA, with its natural size and an optional nine-slice border.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}': pixel data does not match {width}x{height}.");
        this.name = name;
        this.width = width;
        this.height = height;
        _pixels = rgba;
    }

    /// <summary>A picture whose bytes live outside the managed heap; the sprite owns them from now on.</summary>
    public Sprite(string name, int width, int height, NativePixels rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"Sprite '{name}': pixel data does not match {width}x{height}.");
        this.name = name;
        this.width = width;
        this.height = height;
        _native = rgba;
    }

    /// <summary>
    /// A picture painted a band at a time when asked: it holds no bytes of its own, and <see cref="Pixels"/> paints
    /// a whole copy only for whoever needs one.
    /// </summary>
    public Sprite(string name, int width, int height, IPictureBands bands)
    {
        if (width <= 0 || height <= 0 || bands.Tops.Count == 0 || bands.Tops[0] != 0 || !Rising(bands.Tops, height))
            throw new ArgumentException($"Sprite '{name}': bands do not cover {width}x{height}.");
        this.name = name;
        this.width = width;
        this.height = height;
        Bands = bands;
        _remake = () => bands.PaintWhole(width, height);
    }

    private static bool Rising(IReadOnlyList<int> tops, int height)
    {
        for (int i = 1; i < tops.Count; i++)
            if (tops[i] <= tops[i - 1]) return false;
        return tops[^1] < height;
    }

    /// <summary>How to paint the picture band by band, for a picture made that way.</summary>
    public IPictureBands? Bands { get; }

    private byte[]? _pixels;
    private NativePixels? _native;
    private Func<byte[]?>? _remake;
    private Func<Sprite?>? _decodeAgain;
    private Task<byte[]?>? _remaking;

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>The picture as RGBA bytes, top row first; made again from their source when they were let go.</summary>
    public byte[] Pixels
    {
        get
        {
            var pixels = _pixels;
            if (pixels is not null) return pixels;
            if (_native is { } native)
            {
                // Asked for as an array: the bytes move into the heap rather than being held twice.
                _pixels = native.Span.ToArray();
                _native = null;
                native.Dispose();
                return _pixels;
            }
            // Made ahead on a worker: wait for it rather than decode a second time.
            var made = _remaking is { } ahead ? ahead.GetAwaiter().GetResult() : _remake?.Invoke();
            _remaking = null;
            // A source that fails now (a file gone since) leaves a clear picture rather than a crash.
            pixels = made is { } again && again.Length == width * height * 4 ? again : new byte[width * height * 4];
            _pixels = pixels;
            return pixels;
        }
    }

    /// <summary>Whether the bytes are held now, or made again ahead (false once let go and not asked for since).</summary>
    public bool HoldsPixels => _pixels is not null || _native is not null || _remaking is { IsCompletedSuccessfully: true };

    /// <summary>Whether the bytes held now live outside the managed heap, so letting them go frees them at once.</summary>
    public bool PixelsOutsideHeap => _native is not null;

    /// <summary>
    /// The bytes (made again if they were let go), held for a reader until the lease ends. A picture that is decoded
    /// again for it stays outside the heap.
    /// </summary>
    public PixelLease LeasePixels()
    {
        if (_pixels is null && _native is null && _remaking is null && _decodeAgain is { } decode)
        {
            var made = decode()?.TakeOutsideHeap();
            if (made is not null && made.Length == width * height * 4) _native = made;
            else made?.Dispose();
        }
        return _native is { } native ? new PixelLease(native) : new PixelLease(Pixels);
    }

    /// <summary>Says how to make the same bytes again, so that <see cref="ReleasePixels"/> may let them go.</summary>
    public void RemakeWith(Func<byte[]?> remake)
    {
        _remake = remake;
        _decodeAgain = null;
    }

    /// <summary>The same, by decoding the picture's file again; a lease then gets its bytes outside the heap.</summary>
    public void RemakeByDecoding(Func<Sprite?> decodeAgain)
    {
        _remake = () => decodeAgain()?.Pixels;
        _decodeAgain = decodeAgain;
    }

    private NativePixels? TakeOutsideHeap()
    {
        var native = _native;
        _native = null;
        return native;
    }

    /// <summary>
    /// Starts making the let-go bytes again on a worker, so that the next read of <see cref="Pixels"/> waits for at
    /// most the rest of it; nothing to do while the bytes are held or when they cannot be made again.
    /// </summary>
    public void RemakeAhead()
    {
        if (_pixels is not null || _native is not null || _remake is not { } remake || _remaking is not null) return;
        _remaking = Task.Run(remake);
    }

    /// <summary>
    /// Lets the bytes go once a backend holds its own copy, when they can be made again; true when they went.
    /// Pictures made in code without a way back keep theirs.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_remake is null) return false;
        _pixels = null;
        _remaking = null;
        _native?.Dispose();
        _native = null;
        return true;
    }

    /// <summary>Nine-slice insets in pixels: left, bottom, right, top.</summary>
    public (float left, float bottom, float right, float top) border { get; set; }

    /// <summary>The backend's texture for this sprite, made on first draw.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Decodes PNG (or JPEG, BMP, TGA) bytes; null when they are not a picture or exceed <see cref="PictureLimits"/>.</summary>
    public static Sprite? FromImageBytes(string name, byte[] bytes)
    {
        if (PictureLimits.Check(bytes) is not null) return null;
        try
        {
            var pixels = RgbaDecoder.Decode(bytes, out int w, out int h);
            return pixels is null ? null : new Sprite(name, w, h, pixels);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// A picture of a known size whose bytes are decoded only when first asked for, as they are again after
    /// <see cref="ReleasePixels"/>.
    /// </summary>
    public static Sprite Undecoded(string name, int width, int height, Func<Sprite?> decode)
    {
        var sprite = new Sprite(name, width, height);
        sprite.RemakeByDecoding(decode);
        return sprite;
    }

    private Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite '{name}': no picture is {width}x{height}.");
        this.name = name;
        this.width = width;
        this.height = height;
    }

    /// <summary>A plain single-colour sprite, for backgrounds made in code.</summary>
    public static Sprite Solid(string name, int w, int h, byte r, byte g, byte b, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Sprite(name, w, h, px);
    }
}
