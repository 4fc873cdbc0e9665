namespace VideoPoker.Engine.Rendering;

/// <summary>
/// The same levels as <see cref="MipChain"/>, made a band of rows at a time. While every band starts on a multiple of
/// 2^<see cref="Depth"/> rows, its first <see cref="Depth"/> levels depend on its own rows alone; the band's
/// deepest rows are kept (a few kilobytes) and the levels below them made from those once every band is in.
/// </summary>
public sealed class BandedMipChain
{
    private readonly IReadOnlyList<int> _tops;
    private readonly int _width, _height;

    public BandedMipChain(int width, int height, IReadOnlyList<int> tops)
    {
        MipChain.Size(width, height, out int levels);
        _width = width;
        _height = height;
        _tops = tops;
        Levels = levels;
        int depth = 0;
        while (depth < levels && tops.All(t => t % (2 << depth) == 0)) depth++;
        Depth = depth;
        var (kw, kh, _) = MipChain.Level(width, height, depth);
        Kept = new byte[kw * kh * 4];
    }

    /// <summary>Levels below the picture, as <see cref="MipChain.Size"/> counts them.</summary>
    public int Levels { get; }

    /// <summary>The levels each band makes on its own.</summary>
    public int Depth { get; }

    public int Bands => _tops.Count;

    /// <summary>The deepest level a band makes, filled in as the bands come; the rest is made from it.</summary>
    private byte[] Kept { get; }

    /// <summary>Where band <paramref name="band"/> lies in <paramref name="level"/>: its first row and how many rows.</summary>
    public (int Top, int Rows) Rows(int band, int level)
    {
        int top = _tops[band] >> level;
        int bottom = band + 1 < _tops.Count ? _tops[band + 1] >> level : MipChain.Level(_width, _height, level).Height;
        // A one-row picture stays one row: its only band is that row at every level.
        if (_tops.Count == 1) return (0, bottom);
        return (top, Math.Max(0, bottom - top));
    }

    /// <summary>Where band <paramref name="band"/>'s rows of <paramref name="level"/> start in its buffer.</summary>
    public int Offset(int band, int level)
    {
        int at = 0;
        for (int k = 0; k < level; k++) at += Rows(band, k).Rows * MipChain.Level(_width, _height, k).Width * 4;
        return at;
    }

    /// <summary>Bytes of band <paramref name="band"/> and its levels down to <see cref="Depth"/>, back to back.</summary>
    public int BandSize(int band) => Offset(band, Depth + 1);

    /// <summary>
    /// Given the band's painted rows at the start of <paramref name="buffer"/> (<see cref="BandSize"/> bytes), fills
    /// its levels after them and keeps its deepest rows for <see cref="BuildRest"/>; any thread, one band at a time
    /// or several at once.
    /// </summary>
    public void Build(int band, Span<byte> buffer)
    {
        for (int level = 1; level <= Depth; level++)
        {
            int sw = MipChain.Level(_width, _height, level - 1).Width, dw = MipChain.Level(_width, _height, level).Width;
            var (_, sr) = Rows(band, level - 1);
            var (_, dr) = Rows(band, level);
            if (dr == 0) continue;
            MipChain.Halve(buffer.Slice(Offset(band, level - 1), sw * sr * 4), sw, sr, buffer.Slice(Offset(band, level), dw * dr * 4), dw, dr);
        }
        var (top, rows) = Rows(band, Depth);
        int kw = MipChain.Level(_width, _height, Depth).Width;
        buffer.Slice(Offset(band, Depth), kw * rows * 4).CopyTo(Kept.AsSpan(top * kw * 4));
    }

    /// <summary>Bytes of the levels below <see cref="Depth"/>.</summary>
    public int RestSize
    {
        get
        {
            var (kw, kh, _) = MipChain.Level(_width, _height, Depth);
            return MipChain.Size(kw, kh, out _);
        }
    }

    /// <summary>The levels below <see cref="Depth"/>, laid out as <see cref="MipChain.Build"/> lays them, once every band is built.</summary>
    public void BuildRest(Span<byte> rest)
    {
        var (kw, kh, _) = MipChain.Level(_width, _height, Depth);
        if (kw > 1 || kh > 1) MipChain.Build(Kept, kw, kh, rest);
    }
}
