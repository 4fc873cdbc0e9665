/*
 * Parses a TrueType file held in memory and turns its glyphs into path outlines. The constructor
 * indexes the table directory, reads the global metrics and loads the kerning pairs; character
 * lookups, advances and outlines are decoded from the bytes on each call. A caller maps a
 * character with GlyphIndex, then passes the glyph number to Advance, Kerning and AddOutline.
 * AddOutline sends simple glyphs to AddSimple and EmitContour, while AddComposite calls back into
 * it for each component. Metrics and kerning are in font units; only outlines go through the
 * caller's transform.
 */
using System.Buffers.Binary;
using AssetGen.Raster;

namespace AssetGen.Text;

/// <summary>
/// Just enough of a TrueType reader for titles and card indices: the character map (format 4), metrics,
/// pair kerning (the old "kern" table) and glyph outlines, simple and composite.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly byte[] _data;
    /// <summary>
    /// Offsets count from the start of the file, so they index _data directly.
    /// </summary>
    private readonly Dictionary<string, (int Offset, int Length)> _tables = new();
    /// <summary>
    /// Keyed by (left, right) glyph numbers, not characters; values are in font units.
    /// </summary>
    private readonly Dictionary<(int, int), short> _kerning = new();
    private readonly int _numGlyphs, _numHMetrics, _locaFormat;

    public TrueTypeFont(byte[] data, string name)
    {
        _data = data;
        Name = name;
        if (data.Length < 12) throw new InvalidDataException($"{name}: not a TrueType file");
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            // The directory follows a 12-byte header, 16 bytes per record: tag at 0, offset at 8,
            // length at 12. Record 2 therefore starts at byte 44.
            int rec = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            _tables[tag] = ((int)U32(rec + 8), (int)U32(rec + 12));
        }
        // Later code indexes these tables without checking. "kern" is left out because ReadKerning
        // accepts its absence.
        foreach (var t in new[] { "head", "maxp", "hhea", "hmtx", "loca", "glyf", "cmap" })
            if (!_tables.ContainsKey(t)) throw new InvalidDataException($"{name}: no '{t}' table");
        int head = _tables["head"].Offset;
        UnitsPerEm = U16(head + 18);
        _locaFormat = S16(head + 50);
        _numGlyphs = U16(_tables["maxp"].Offset + 4);
        int hhea = _tables["hhea"].Offset;
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        _numHMetrics = U16(hhea + 34);
        ReadKerning();
    }

    /// <summary>Reads a font file; a damaged one is an <see cref="InvalidDataException"/> naming the file.</summary>
    public static TrueTypeFont Load(string path)
    {
        // Reads past the end of the data surface as these two exception types and are rewrapped
        // with the path. The constructor's own InvalidDataException and file access errors pass
        // through unchanged.
        try { return new TrueTypeFont(File.ReadAllBytes(path), Path.GetFileName(path)); }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path}: not a readable TrueType font ({e.Message})", e);
        }
    }

    public string Name { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>
    /// Returns 0, the font's missing-glyph slot, when no usable map or segment covers the
    /// character. The first format 4 Unicode subtable decides; later ones are not consulted.
    /// </summary>
    public int GlyphIndex(char c)
    {
        int cmap = _tables["cmap"].Offset;
        int n = U16(cmap + 2);
        for (int i = 0; i < n; i++)
        {
            int platform = U16(cmap + 4 + 8 * i), encoding = U16(cmap + 6 + 8 * i);
            int sub = cmap + (int)U32(cmap + 8 + 8 * i);
            if (U16(sub) != 4 || !((platform == 3 && encoding == 1) || platform == 0)) continue;
            int segX2 = U16(sub + 6);
            // Four parallel arrays of segX2 bytes each; the extra 2 skips a padding word between
            // the ends and the starts.
            int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                // Segments are sorted by end code, so the first one ending at or after c is the
                // only candidate; if it starts after c, the character falls in a gap.
                if (c > U16(ends + 2 * s)) continue;
                int start = U16(starts + 2 * s);
                if (c < start) return 0;
                int delta = S16(deltas + 2 * s), range = U16(ranges + 2 * s);
                // The sum wraps at 16 bits: with delta -29, 'A' (65) gives glyph 36.
                if (range == 0) return (c + delta) & 0xFFFF;
                // The range value is a byte distance from its own slot in the array, which is why
                // the slot's address is part of the sum.
                int g = U16(ranges + 2 * s + range + 2 * (c - start));
                return g == 0 ? 0 : (g + delta) & 0xFFFF;
            }
            return 0;
        }
        return 0;
    }

    public int Advance(int glyph)
    {
        int hmtx = _tables["hmtx"].Offset;
        // Glyphs past the last full record share its advance: with 3 records, glyph 10 reads
        // record 2.
        int i = Math.Min(glyph, _numHMetrics - 1);
        return U16(hmtx + 4 * i);
    }

    public int Kerning(int left, int right) => _kerning.TryGetValue((left, right), out var v) ? v : 0;

    /// <summary>The glyph's contours as closed polygons in pixels: font units through <paramref name="toPixels"/> (y up in the font).</summary>
    public void AddOutline(int glyph, Affine toPixels, PathBuilder path, int depth = 0)
    {
        // The depth limit ends the recursion if composites refer to each other in a loop. Unknown
        // glyph numbers draw nothing.
        if (glyph < 0 || glyph >= _numGlyphs || depth > 8) return;
        var (start, length) = GlyphRange(glyph);
        // Blank glyphs such as a space have an empty range, with no header to read.
        if (length <= 0) return;
        int contours = S16(start);
        // A negative contour count marks a composite glyph.
        if (contours >= 0) AddSimple(start, contours, toPixels, path);
        else AddComposite(start, toPixels, path, depth);
    }

    private void AddSimple(int at, int contours, Affine m, PathBuilder path)
    {
        // Skips the contour count and the bounding box, 10 bytes in all.
        int p = at + 10;
        var ends = new int[contours];
        for (int i = 0; i < contours; i++) ends[i] = U16(p + 2 * i);
        p += 2 * contours;
        // Each entry in ends is the index of a contour's last point, so the final one plus 1 is
        // the point count: ends of 3 and 7 mean 8 points.
        int points = contours == 0 ? 0 : ends[^1] + 1;
        // Steps over the hinting instructions and their length word.
        p += 2 + U16(p);
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 means the next byte says how many more points reuse this flag. The bound on i
            // keeps a long repeat inside the array.
            if ((f & 8) != 0)
            {
                int repeat = _data[p++];
                for (int r = 0; r < repeat && i < points; r++) flags[i++] = f;
            }
        }
        var xs = new int[points];
        var ys = new int[points];
        int v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            // Coordinates are stored as differences. With bit 2 set, one byte holds the size and
            // bit 16 the sign; without it, bit 16 means unchanged and otherwise a signed word
            // follows. A byte of 30 moves +30 with bit 16 set, -30 without.
            if ((f & 2) != 0) { int d = _data[p++]; v += (f & 16) != 0 ? d : -d; }
            else if ((f & 16) == 0) { v += S16(p); p += 2; }
            xs[i] = v;
        }
        // The y values follow all the x values and accumulate from zero again, using bits 4 and 32
        // in the same way.
        v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int d = _data[p++]; v += (f & 32) != 0 ? d : -d; }
            else if ((f & 32) == 0) { v += S16(p); p += 2; }
            ys[i] = v;
        }
        int first = 0;
        for (int c = 0; c < contours; c++)
        {
            EmitContour(xs, ys, flags, first, ends[c], m, path);
            first = ends[c] + 1;
        }
    }

    /// <summary>
    /// Turns one contour into lines and quadratic curves. Two off-curve points in a row imply an
    /// on-curve point midway between them; an affine map preserves midpoints, so these can be
    /// computed after the transform.
    /// </summary>
    private static void EmitContour(int[] xs, int[] ys, byte[] flags, int first, int last, Affine m, PathBuilder path)
    {
        int n = last - first + 1;
        if (n < 2) return;
        bool On(int i) => (flags[first + (i % n + n) % n] & 1) != 0;
        (float X, float Y) P(int i) { int k = first + (i % n + n) % n; return m.Apply(xs[k], ys[k]); }
        (float X, float Y) Mid((float X, float Y) a, (float X, float Y) b) => ((a.X + b.X) / 2, (a.Y + b.Y) / 2);

        // Start on an on-curve point (or between two off-curve ones).
        int s = 0;
        while (s < n && !On(s)) s++;
        (float X, float Y) start = s < n ? P(s) : Mid(P(0), P(1));
        // With no on-curve point, the pen starts between points 0 and 1, so the walk begins at
        // point 1 and takes point 0 last.
        if (s == n) s = 0;
        path.MoveTo(start.X, start.Y);
        (float X, float Y)? control = null;
        // Running to n inclusive returns to point s, which draws the closing segment when the
        // start is on the curve.
        for (int k = 1; k <= n; k++)
        {
            int i = s + k;
            var pt = P(i);
            if (On(i))
            {
                if (control is { } c) path.QuadTo(c.X, c.Y, pt.X, pt.Y);
                else path.LineTo(pt.X, pt.Y);
                control = null;
            }
            else
            {
                if (control is { } c)
                {
                    var mid = Mid(c, pt);
                    path.QuadTo(c.X, c.Y, mid.X, mid.Y);
                }
                control = pt;
            }
        }
        // A control point is still pending only when the last point visited is off-curve; its
        // curve ends at the start.
        if (control is { } last2) path.QuadTo(last2.X, last2.Y, start.X, start.Y);
        path.Close();
    }

    /// <summary>
    /// Reads component records one after another. The flags decide how many bytes each holds, so p
    /// must advance past every optional field, even when its value is discarded.
    /// </summary>
    private void AddComposite(int at, Affine m, PathBuilder path, int depth)
    {
        int p = at + 10;
        while (true)
        {
            int flags = U16(p), glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            // Bit 1 selects 16-bit offsets over signed bytes.
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; p += 2; }
            if ((flags & 2) == 0) { dx = 0; dy = 0; } // point matching is not needed for the glyphs we draw
            float a = 1, b = 0, c = 0, d = 1;
            // At most one scale form is read: a single factor, separate x and y factors, or a full
            // 2x2 matrix.
            if ((flags & 8) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & 0x40) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & 0x80) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            // The component's placement applies first, then the parent's transform, so nested
            // parts also end up in pixels.
            var local = new Affine(a, b, c, d, dx, dy).Then(m);
            AddOutline(glyph, local, path, depth + 1);
            // Bit 0x20 says another component follows.
            if ((flags & 0x20) == 0) break;
        }
    }

    /// <summary>
    /// A glyph ends where the next begins, so entry glyph + 1 is read too. The short format stores
    /// half offsets: an entry of 50 means byte 100.
    /// </summary>
    private (int Start, int Length) GlyphRange(int glyph)
    {
        int loca = _tables["loca"].Offset, glyf = _tables["glyf"].Offset;
        int a, b;
        if (_locaFormat == 0) { a = U16(loca + 2 * glyph) * 2; b = U16(loca + 2 * glyph + 2) * 2; }
        else { a = (int)U32(loca + 4 * glyph); b = (int)U32(loca + 4 * glyph + 4); }
        return (glyf + a, b - a);
    }

    private void ReadKerning()
    {
        if (!_tables.TryGetValue("kern", out var kern)) return;
        int p = kern.Offset;
        // Only table version 0 is understood; with another version, every pair kerns by 0.
        if (U16(p) != 0) return;
        int n = U16(p + 2);
        p += 4;
        for (int t = 0; t < n; t++)
        {
            int length = U16(p + 2), coverage = U16(p + 4);
            // Takes only format 0 subtables (high byte) with horizontal data (bit 1); others are
            // stepped over by their length.
            if ((coverage >> 8) == 0 && (coverage & 1) != 0)
            {
                int pairs = U16(p + 6);
                for (int i = 0; i < pairs; i++)
                {
                    // Pairs begin after a 6-byte subtable header and 8 bytes of count and search
                    // fields. A pair repeated later replaces the earlier value.
                    int q = p + 14 + 6 * i;
                    _kerning[(U16(q), U16(q + 2))] = (short)S16(q + 4);
                }
            }
            p += length;
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 16384 is 1.0 and 8192 is 0.5.
    /// </summary>
    private float F2Dot14(int at) => S16(at) / 16384f;
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));
}
