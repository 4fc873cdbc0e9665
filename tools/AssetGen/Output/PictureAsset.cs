using AssetGen.Raster;

namespace AssetGen.Output;

/// <summary>One picture to make: its resource path (no extension), how to draw it, and its nine-slice border if it has one.</summary>
public sealed record PictureAsset(string Path, Func<Canvas> Draw, (int Left, int Bottom, int Right, int Top)? Slice = null);
