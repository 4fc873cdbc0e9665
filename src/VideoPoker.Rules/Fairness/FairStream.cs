using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using VideoPoker.Rules.Round;

namespace VideoPoker.Rules.Fairness;

/// <summary>
/// The words of one label's stream: blocks HMAC-SHA256(server seed, "client:nonce:label:i") for i = 0, 1, 2 …,
/// each read as eight big-endian 32-bit words. Anyone with the seeds can recompute every number it gives.
/// </summary>
public sealed class FairStream : IRandomSource
{
    private const int WordsPerBlock = 8;
    private const long WordRange = 1L << 32;

    private readonly IncrementalHash _hmac;
    private readonly byte[] _message;
    private readonly int _prefixLength;
    private readonly byte[] _block = new byte[HMACSHA256.HashSizeInBytes];
    private long _blockIndex;
    private int _word = WordsPerBlock;

    public FairStream(ReadOnlySpan<byte> serverSeed, string clientSeed, long nonce, string label)
        : this(IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, serverSeed), clientSeed, nonce, label)
    {
    }

    /// <summary>A stream over an HMAC keyed with the server seed, shared by a game's streams: one is read at a time.</summary>
    public FairStream(IncrementalHash hmac, string clientSeed, long nonce, string label)
    {
        _hmac = hmac;
        var prefix = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{clientSeed}:{nonce}:{label}:"));
        _prefixLength = prefix.Length;
        // Room for the longest block number a long can spell.
        _message = new byte[_prefixLength + 20];
        prefix.CopyTo(_message, 0);
    }

    /// <summary>The next word of the stream.</summary>
    public uint NextWord()
    {
        if (_word == WordsPerBlock) NextBlock();
        return BinaryPrimitives.ReadUInt32BigEndian(_block.AsSpan(4 * _word++, 4));
    }

    /// <summary>Uniform over 0 … n − 1: words at or above the largest multiple of n below 2³² are skipped.</summary>
    public int Uniform(int n)
    {
        if (n < 1) throw new ArgumentOutOfRangeException(nameof(n), n, "uniform needs at least one choice");
        long limit = WordRange - WordRange % n;
        uint word;
        do word = NextWord();
        while (word >= limit);
        return (int)(word % (uint)n);
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + Uniform(maxExclusive - minInclusive);

    private void NextBlock()
    {
        _blockIndex.TryFormat(_message.AsSpan(_prefixLength), out int digits, default, CultureInfo.InvariantCulture);
        _hmac.AppendData(_message.AsSpan(0, _prefixLength + digits));
        _hmac.GetHashAndReset(_block);
        _blockIndex++;
        _word = 0;
    }
}
