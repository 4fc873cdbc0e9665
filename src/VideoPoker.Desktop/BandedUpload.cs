using System.Runtime.InteropServices;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Desktop;

/// <summary>
/// A picture painted a band at a time (the table's atlas) on its way to its texture: a worker paints one band and
/// makes that band's smaller levels, the frame thread sends them a slice of rows at a time, and the band's room goes
/// before the next is painted. Neither the whole picture nor its whole chain of levels is ever held here; the levels
/// below the bands' own are made at the end from the few kilobytes each band leaves behind.
/// </summary>
internal sealed unsafe class BandedUpload : IDisposable
{
    private readonly IPictureBands _bands;
    private readonly BandedMipChain _chain;
    private readonly int _width, _height;
    private int _band, _level, _row;
    private byte* _buffer;
    private Task? _painting;

    public BandedUpload(Sprite sprite, IPictureBands bands)
    {
        _bands = bands;
        _width = sprite.width;
        _height = sprite.height;
        _chain = new BandedMipChain(_width, _height, bands.Tops);
    }

    public enum Step { Sent, Waiting, Done }

    /// <summary>Levels below the picture, for <see cref="GlMipLevels.Finish"/>.</summary>
    public int Levels => _chain.Levels;

    /// <summary>
    /// Sends the next slice of at most <paramref name="bytes"/> to <paramref name="texture"/>, which already has room
    /// for every level; <see cref="Step.Waiting"/> while the worker is still painting (unless told to wait for it).
    /// </summary>
    public Step Send(uint texture, int bytes, bool wait)
    {
        if (_band == 0 && _painting is null)
        {
            // The levels the bands write into are named once; the texture's room for them is already there.
            for (int level = 1; level <= _chain.Depth; level++)
            {
                var (w, h, _) = MipChain.Level(_width, _height, level);
                GlMipLevels.Define(texture, level, w, h);
            }
        }
        if (_band == _chain.Bands) return SendRest(texture);
        _painting ??= Paint(_band);
        if (!_painting.IsCompleted && !wait) return Step.Waiting;
        _painting.GetAwaiter().GetResult();

        var (top, rows) = _chain.Rows(_band, _level);
        int width = MipChain.Level(_width, _height, _level).Width;
        int count = Math.Clamp(bytes / (width * 4), 1, Math.Max(1, rows - _row));
        if (rows > 0)
            GlMipLevels.Write(texture, _level, top + _row, width, count, _buffer + _chain.Offset(_band, _level) + (long)_row * width * 4);
        _row += count;
        if (_row < rows) return Step.Sent;
        _row = 0;
        if (++_level <= _chain.Depth) return Step.Sent;
        _level = 0;
        FreeBand();
        // The next band is painted while this frame goes on.
        if (++_band < _chain.Bands) _painting = Paint(_band);
        return Step.Sent;
    }

    private Task Paint(int band)
    {
        int size = _chain.BandSize(band);
        // Taken on the frame thread, so the memory goes back to its heap when the band is sent.
        var buffer = (byte*)NativeMemory.Alloc((nuint)size);
        _buffer = buffer;
        int painted = _chain.Rows(band, 0).Rows * _width * 4;
        return Task.Run(() =>
        {
            var all = new Span<byte>(buffer, size);
            _bands.Paint(band, all[..painted]);
            _chain.Build(band, all);
        });
    }

    private Step SendRest(uint texture)
    {
        int size = _chain.RestSize;
        if (size > 0)
        {
            var rest = new byte[size];
            _chain.BuildRest(rest);
            fixed (byte* p = rest)
                for (int level = _chain.Depth + 1; level <= _chain.Levels; level++)
                {
                    var (w, h, offset) = MipChain.Level(_width, _height, level);
                    int from = offset - MipChain.Level(_width, _height, _chain.Depth + 1).Offset;
                    GlMipLevels.Whole(texture, level, w, h, p + from);
                }
        }
        return Step.Done;
    }

    private void FreeBand()
    {
        NativeMemory.Free(_buffer);
        _buffer = null;
        _painting = null;
    }

    public void Dispose()
    {
        if (_buffer is null) return;
        // The worker may still be painting into the band.
        try { _painting?.Wait(); }
        catch (AggregateException) { }
        FreeBand();
    }
}
