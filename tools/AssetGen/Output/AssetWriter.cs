using AssetGen.Raster;

namespace AssetGen.Output;

/// <summary>
/// Writes generated files under the resource folder, leaving a file untouched when its bytes have not
/// changed, and keeps the figures for the summary.
/// </summary>
public sealed class AssetWriter(string root)
{
    private readonly List<(string Path, long Bytes, bool Changed)> _written = new();

    public string Root { get; } = root;
    public IReadOnlyList<(string Path, long Bytes, bool Changed)> Written => _written;

    /// <summary>Writes a picture at "Sprite/…" (no extension) as PNG.</summary>
    public void Picture(string resourcePath, Canvas canvas)
    {
        using (canvas) Bytes(resourcePath + ".png", PngWriter.Encode(canvas.Width, canvas.Height, canvas.ToRgba8()));
    }

    public void Bytes(string relativePath, byte[] data)
    {
        string full = System.IO.Path.Combine(Root, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        bool changed = !File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(data);
        if (changed) File.WriteAllBytes(full, data);
        lock (_written) _written.Add((relativePath.Replace('\\', '/'), data.Length, changed));
    }

    public void Text(string relativePath, string text) => Bytes(relativePath, System.Text.Encoding.UTF8.GetBytes(text));
}
