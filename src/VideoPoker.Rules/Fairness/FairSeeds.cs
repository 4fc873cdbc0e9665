using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace VideoPoker.Rules.Fairness;

/// <summary>The server seed of a game and its public fingerprint.</summary>
public static class FairSeeds
{
    public const int ServerSeedBytes = 32;
    public const int ClientSeedLength = 16;

    /// <summary>A fresh seed from the operating system's cryptographic generator.</summary>
    public static byte[] NewServerSeed() => RandomNumberGenerator.GetBytes(ServerSeedBytes);

    /// <summary>Game <paramref name="game"/>'s seed in a run seeded with <paramref name="seed"/>: SHA-256 of "seed:S:k".</summary>
    public static byte[] Seeded(string seed, long game) =>
        SHA256.HashData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"seed:{seed}:{game}")));

    /// <summary>Lowercase hex of SHA-256 of the seed: shown before the deal, it pins the seed without telling it.</summary>
    public static string Commitment(ReadOnlySpan<byte> serverSeed) => Hex(SHA256.HashData(serverSeed));

    /// <summary>A default client seed: sixteen random lowercase hex characters.</summary>
    public static string NewClientSeed() => Hex(RandomNumberGenerator.GetBytes(ClientSeedLength / 2));

    public static string Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>The bytes of a hex text, or null when it is not whole bytes of hex.</summary>
    public static byte[]? FromHex(string? hex)
    {
        if (hex is null || hex.Length % 2 != 0) return null;
        try { return Convert.FromHexString(hex); }
        catch (FormatException) { return null; }
    }

    /// <summary>"3fa9…e1": the first four and last two characters, enough to tell two fingerprints apart at a glance.</summary>
    public static string Short(string hex) => hex.Length <= 8 ? hex : hex[..4] + "…" + hex[^2..];
}
