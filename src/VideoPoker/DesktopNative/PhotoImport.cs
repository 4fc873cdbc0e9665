using StbImageWriteSharp;
using VideoPoker.Engine.Resources;
using VideoPoker.Services;

namespace VideoPoker.DesktopNative;

/// <summary>
/// Turns a picked file into the game's head picture: checked for size and content, shrunk, written as PNG in the data
/// folder under the name the game asked for. Any fault leaves the old picture in place.
/// </summary>
public static class PhotoImport
{
    public const long MaxFileBytes = 20L * 1024 * 1024;
    public const int StoredSide = 512;

    private static readonly int MaxSquareSide = (int)Math.Sqrt(PictureLimits.MaxPixels);

    /// <summary>Null on success, else why the file was refused, in words for the player.</summary>
    public static string? Import(string? sourcePath, string dataFolder, string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
            return $"'{fileName}' is not a plain file name";
        if (string.IsNullOrEmpty(sourcePath)) return "no file was chosen";
        var bytes = PictureFile.Read(sourcePath, MaxFileBytes, out var refused);
        if (bytes is null) return refused;
        var sprite = PictureDecoder.Decode(fileName, bytes, out var error);
        if (sprite is null)
            return error == "not a picture" ? "the file is not a picture"
                : $"the picture is too large; at most {MaxSquareSide} × {MaxSquareSide} pixels can be used";
        var small = SpriteScaler.FitWithin(sprite, StoredSide);
        var png = Png(small);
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

    public static byte[] Png(Sprite picture)
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(picture.Pixels, picture.width, picture.height, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }
}
