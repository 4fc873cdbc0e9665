using System.Collections;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// One level of <see cref="HoldSumTables"/>: a total for every set of naturals by colex rank, kept in the narrowest
/// integer type that holds every value between the bounds it was made with. Reads always give a <c>long</c>; a write
/// beyond the bounds throws, so a wrong bound shows up as an error and never as a wrapped total.
/// </summary>
public sealed class SumLevel : IReadOnlyList<long>
{
    public static readonly SumLevel Empty = new(0, 0, 0);

    private readonly Kind _kind;
    private readonly byte[] _bytes = [];
    private readonly sbyte[] _signedBytes = [];
    private readonly ushort[] _words = [];
    private readonly short[] _signedWords = [];
    private readonly int[] _ints = [];
    private readonly long[] _longs = [];

    private enum Kind { Zero, Byte, SignedByte, Word, SignedWord, Int, Long }

    /// <summary>A level of <paramref name="length"/> zeros that will hold values from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public SumLevel(int length, long min, long max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (min > 0 || max < 0) throw new ArgumentException($"The bounds {min} … {max} leave out the zero a level starts at.");
        Min = min;
        Max = max;
        Count = length;
        // A level that can only hold zeros (a line no winning arrangement touches) keeps no array at all.
        if (min == 0 && max == 0) (_kind, EntryBytes) = (Kind.Zero, 0);
        else if (min >= 0 && max <= byte.MaxValue) (_kind, _bytes, EntryBytes) = (Kind.Byte, new byte[length], sizeof(byte));
        else if (min >= sbyte.MinValue && max <= sbyte.MaxValue) (_kind, _signedBytes, EntryBytes) = (Kind.SignedByte, new sbyte[length], sizeof(sbyte));
        else if (min >= 0 && max <= ushort.MaxValue) (_kind, _words, EntryBytes) = (Kind.Word, new ushort[length], sizeof(ushort));
        else if (min >= short.MinValue && max <= short.MaxValue) (_kind, _signedWords, EntryBytes) = (Kind.SignedWord, new short[length], sizeof(short));
        else if (min >= int.MinValue && max <= int.MaxValue) (_kind, _ints, EntryBytes) = (Kind.Int, new int[length], sizeof(int));
        else (_kind, _longs, EntryBytes) = (Kind.Long, new long[length], sizeof(long));
    }

    public long Min { get; }

    public long Max { get; }

    /// <summary>1, 2, 4 or 8: the size of the type the bounds chose; 0 when they allow only zeros.</summary>
    public int EntryBytes { get; }

    public int Count { get; }

    public long this[int rank] => _kind switch
    {
        Kind.Zero => (uint)rank < (uint)Count ? 0 : throw new ArgumentOutOfRangeException(nameof(rank)),
        Kind.Byte => _bytes[rank],
        Kind.SignedByte => _signedBytes[rank],
        Kind.Word => _words[rank],
        Kind.SignedWord => _signedWords[rank],
        Kind.Int => _ints[rank],
        _ => _longs[rank],
    };

    public void Set(int rank, long value)
    {
        if (value < Min || value > Max)
            throw new OverflowException($"A total of {value} lies beyond its level's bounds {Min} … {Max}.");
        switch (_kind)
        {
            case Kind.Zero: ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)rank, (uint)Count, nameof(rank)); break;
            case Kind.Byte: _bytes[rank] = (byte)value; break;
            case Kind.SignedByte: _signedBytes[rank] = (sbyte)value; break;
            case Kind.Word: _words[rank] = (ushort)value; break;
            case Kind.SignedWord: _signedWords[rank] = (short)value; break;
            case Kind.Int: _ints[rank] = (int)value; break;
            default: _longs[rank] = value; break;
        }
    }

    public void Add(int rank, long value) => Set(rank, checked(this[rank] + value));

    public IEnumerator<long> GetEnumerator()
    {
        for (int r = 0; r < Count; r++) yield return this[r];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
