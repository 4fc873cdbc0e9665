/*
 * Builds a complete PNG in memory from RGBA rows: Encode compresses them all into one zlib stream,
 * then passes header, pixel data and end marker in that order to Chunk, which frames each with
 * length, type and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace VideoPoker.Engine.Resources;

/// <summary>Writes RGBA pixels as a PNG (8-bit, colour with alpha, no filtering).</summary>
public static class PngEncoder
{
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"pixel data does not match {width}x{height}");
        using var raw = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so that must happen
        // before raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes follow unchanged, so a
                // row 2 pixels wide takes 1 + 8 bytes.
                z.WriteByte(0);
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Writes one PNG chunk: length, type, data and the CRC over type and data.</summary>
    public static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum starts from all ones, carries on from type into data and is inverted at the
        // end.
        uint crc = Crc32.Update(0xFFFFFFFFu, head.AsSpan(4, 4));
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }
}
