using StbImageSharp;
using VideoPoker.Engine.Resources;

namespace VideoPoker.DesktopNative;

/// <summary>
/// Turns a picked file into the game's head picture: checked for size and content, shrunk, written as PNG in the data
/// folder under the name the game asked for. Any fault leaves the old picture in place.
/// </summary>
public static class PhotoImport
{
    public const long MaxFileBytes = 20L * 1024 * 1024;
    public const int MaxSourceSide = 12000;
    public const int StoredSide = 512;

    /// <summary>Null on success, else why the file was refused.</summary>
    public static string? Import(string? sourcePath, string dataFolder, string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
            return $"'{fileName}' is not a plain file name";
        if (string.IsNullOrEmpty(sourcePath)) return "no file was chosen";
        byte[] bytes;
        try
        {
            var info = new FileInfo(sourcePath);
            if (!info.Exists) return $"'{sourcePath}' does not exist";
            if (info.Length > MaxFileBytes) return $"'{sourcePath}' is larger than {MaxFileBytes / (1024 * 1024)} MB";
            bytes = File.ReadAllBytes(sourcePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{sourcePath}' cannot be read: {e.Message}";
        }
        try
        {
            using var ms = new MemoryStream(bytes);
            var header = ImageInfo.FromStream(ms);
            if (header is null) return $"'{sourcePath}' is not a picture";
            if (header.Value.Width > MaxSourceSide || header.Value.Height > MaxSourceSide) return $"'{sourcePath}' is too large a picture";
        }
        catch (Exception)
        {
            return $"'{sourcePath}' is not a picture";
        }
        var sprite = Sprite.FromImageBytes(fileName, bytes);
        if (sprite is null) return $"'{sourcePath}' is not a picture";
        var small = SpriteScaler.FitWithin(sprite, StoredSide);
        var png = PngEncoder.Encode(small.width, small.height, small.Pixels);
        var target = Path.Combine(dataFolder, fileName);
        var temp = target + ".part";
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllBytes(temp, png);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { }
            return $"the picture could not be saved: {e.Message}";
        }
        return null;
    }
}
