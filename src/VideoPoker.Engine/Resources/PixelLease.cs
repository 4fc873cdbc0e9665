namespace VideoPoker.Engine.Resources;

/// <summary>
/// A sprite's bytes held for a reader that may outlive the sprite's own hold on them (a worker making mipmap
/// levels, a texture sent a band at a time): letting the sprite's bytes go meanwhile frees them only when this ends.
/// </summary>
public sealed class PixelLease : IDisposable
{
    private byte[]? _managed;
    private NativePixels? _native;

    internal PixelLease(byte[] managed) => _managed = managed;

    internal PixelLease(NativePixels native)
    {
        bool added = false;
        native.DangerousAddRef(ref added);
        _native = native;
    }

    /// <summary>The bytes; empty once the lease has ended.</summary>
    public ReadOnlySpan<byte> Span => _native is { } native ? native.Span : _managed;

    public void Dispose()
    {
        _managed = null;
        Interlocked.Exchange(ref _native, null)?.DangerousRelease();
    }
}
