using VideoPoker.Engine.Platform;

namespace VideoPoker.Engine.Resources;

/// <summary>Reads a picture file the player chose: a plain file only, and never more than the cap.</summary>
public static class PictureFile
{
    /// <summary>The file's bytes, or null with the reason in words for the player.</summary>
    public static byte[]? Read(string path, long maxBytes, out string? refused)
    {
        refused = null;
        // A FIFO would block the reader for ever and /dev/zero never ends, so look before opening.
        switch (FileKind.Of(path))
        {
            case FileKindValue.Missing: refused = "the file does not exist"; return null;
            case FileKindValue.Directory: refused = "that is a folder, not a file"; return null;
            case FileKindValue.Other: refused = "that is not a plain file"; return null;
        }
        var tooLarge = $"the file is larger than {maxBytes / (1024 * 1024)} MB";
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > maxBytes) { refused = tooLarge; return null; }
            // The length may grow while reading; never take in more than the cap.
            var buffer = new byte[Math.Min(file.Length, maxBytes) + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = file.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > maxBytes) { refused = tooLarge; return null; }
            return buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = "the file cannot be read: " + e.Message;
            return null;
        }
    }
}
