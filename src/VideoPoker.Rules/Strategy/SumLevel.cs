using System.Buffers.Binary;
using System.Collections;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// One level of <see cref="HoldSumTables"/>: a total for every set of naturals by colex rank, each kept as its
/// distance above the least bound in as few bytes (0, 1, 2, 4 or 8) as the span of the bounds needs. Reads always
/// give a <c>long</c>; a write beyond the bounds throws, so a wrong bound shows up as an error and never as a wrapped
/// total.
/// </summary>
public sealed class SumLevel : IReadOnlyList<long>
{
    public static readonly SumLevel Empty = new(0, 0, 0);

    // Every read takes eight bytes and masks off the entry, so the same few instructions serve every width with
    // nothing to mispredict; the tail pads the last entry's read.
    private const int Tail = sizeof(ulong);

    private readonly byte[] _bytes;
    private readonly ulong _mask;

    /// <summary>A level of <paramref name="length"/> zeros that will hold values from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public SumLevel(int length, long min, long max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (min > 0 || max < 0) throw new ArgumentException($"The bounds {min} … {max} leave out the zero a level starts at.");
        Min = min;
        Max = max;
        Count = length;
        ulong span = unchecked((ulong)(max - min));
        // A level that can only hold zeros (a line no winning arrangement touches) keeps no entries at all.
        EntryBytes = span == 0 ? 0 : span <= byte.MaxValue ? 1 : span <= ushort.MaxValue ? 2 : span <= uint.MaxValue ? 4 : 8;
        _mask = EntryBytes == 8 ? ulong.MaxValue : (1UL << (8 * EntryBytes)) - 1;
        _bytes = new byte[(long)length * EntryBytes + Tail];
        // Zero lies |min| above the least bound.
        for (int r = 0; r < length && min != 0; r++) Write(r, unchecked((ulong)-min));
    }

    public long Min { get; }

    public long Max { get; }

    /// <summary>Bytes an entry takes: 1, 2, 4 or 8, or 0 when the bounds allow only zeros.</summary>
    public int EntryBytes { get; }

    public int Count { get; }

    public long this[int rank]
    {
        get
        {
            if ((uint)rank >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(rank));
            ulong stored = BinaryPrimitives.ReadUInt64LittleEndian(_bytes.AsSpan(rank * EntryBytes)) & _mask;
            return unchecked((long)stored + Min);
        }
    }

    public void Set(int rank, long value)
    {
        if ((uint)rank >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(rank));
        if (value < Min || value > Max)
            throw new OverflowException($"A total of {value} lies beyond its level's bounds {Min} … {Max}.");
        Write(rank, unchecked((ulong)(value - Min)));
    }

    public void Add(int rank, long value) => Set(rank, checked(this[rank] + value));

    // Only the entry's own bytes are written: neighbouring entries may be filled by other threads at the same time.
    private void Write(int rank, ulong stored)
    {
        var at = _bytes.AsSpan(rank * EntryBytes);
        switch (EntryBytes)
        {
            case 0: break;
            case 1: at[0] = (byte)stored; break;
            case 2: BinaryPrimitives.WriteUInt16LittleEndian(at, (ushort)stored); break;
            case 4: BinaryPrimitives.WriteUInt32LittleEndian(at, (uint)stored); break;
            default: BinaryPrimitives.WriteUInt64LittleEndian(at, stored); break;
        }
    }

    public IEnumerator<long> GetEnumerator()
    {
        for (int r = 0; r < Count; r++) yield return this[r];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
