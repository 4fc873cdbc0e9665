using System.Buffers.Binary;

namespace VideoPoker.Engine.Storage;

/// <summary>
/// Looks at a store file's header before SQLite touches it, so a foreign or damaged file is refused without
/// SQLite rewriting it or leaving journal files beside it.
/// </summary>
internal static class StoreFileCheck
{
    /// <summary>Written into the header's application id field of every store we create ("VPKV").</summary>
    public const int ApplicationId = 0x56504B56;

    private const int HeaderLength = 100;
    private const int ApplicationIdOffset = 68;
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>True when there is no store yet (missing or empty file); throws when the file is not one of ours.</summary>
    public static bool IsNew(string path)
    {
        if (Directory.Exists(path))
            throw new KeyValueStoreException($"The store '{path}' is a folder, not a database file.");
        if (!File.Exists(path)) return true;
        if (!RegularFileCheck.IsRegular(path))
            throw new KeyValueStoreException($"The store '{path}' is not a regular file (a pipe, socket or device); the game cannot keep its data there.");

        var header = new byte[HeaderLength];
        int read;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (f.Length == 0) return true;
            read = f.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new KeyValueStoreException($"The store '{path}' cannot be read: {e.Message}", e);
        }

        if (read < HeaderLength || !header.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new KeyValueStoreException($"The store '{path}' is not a readable database (damaged or not a store file).");
        if (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(ApplicationIdOffset)) != ApplicationId)
            throw new KeyValueStoreException($"The store '{path}' is a database of another program, not this game's store.");
        return false;
    }
}
