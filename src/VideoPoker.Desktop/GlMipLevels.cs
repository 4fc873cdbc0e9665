using System.Runtime.InteropServices;
using Raylib_cs;
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Desktop;

/// <summary>
/// Writes a texture's levels in bands of rows straight through OpenGL, so the picture itself is neither copied nor
/// sent twice and no one frame sends a whole large picture; raylib sends mip levels only with a whole new texture.
/// </summary>
internal static unsafe partial class GlMipLevels
{
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, Rg = 0x8227, Rg8 = 0x822B, UnsignedByte = 0x1401;
    private const uint MaxLevel = 0x813D, MinFilter = 0x2801, Linear = 0x2601, LinearMipmapLinear = 0x2703;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static partial void GenTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static partial void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, byte* data);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    private static partial void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, byte* data);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(uint target, uint name, int value);

    /// <summary>
    /// A texture of the picture alone that already has room for its levels: a software driver that must make room
    /// later copies the whole texture into a new one, holding both for a moment (tens of megabytes for the atlas).
    /// It draws bilinear from the picture until its levels are written.
    /// With no picture (<paramref name="rgba"/> null) the room is made and the rows come later.
    /// </summary>
    public static Texture2D Create(byte* rgba, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        // A mipmap filter when the picture arrives is what makes the driver size the texture for every level.
        TexParameter(Texture2D, MinFilter, (int)LinearMipmapLinear);
        TexImage2D(Texture2D, 0, (int)Rgba8, width, height, 0, Rgba, UnsignedByte, rgba);
        TexParameter(Texture2D, MaxLevel, 0);
        TexParameter(Texture2D, MinFilter, (int)Linear);
        BindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Makes room for a level of <paramref name="width"/> × <paramref name="height"/>, its pixels still unset.</summary>
    public static void Define(uint texture, int level, int width, int height) => Whole(texture, level, width, height, null);

    /// <summary>Makes a level and writes all its pixels at once.</summary>
    public static void Whole(uint texture, int level, int width, int height, byte* pixels)
    {
        // Whatever raylib has batched must go out with the texture as it was.
        Rlgl.DrawRenderBatchActive();
        BindTexture(Texture2D, texture);
        TexImage2D(Texture2D, level, (int)Rgba8, width, height, 0, Rgba, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
    }

    /// <summary>Writes <paramref name="rows"/> rows of a level from <paramref name="y"/> down; <paramref name="pixels"/> is the first of them.</summary>
    public static void Write(uint texture, int level, int y, int width, int rows, byte* pixels)
    {
        Rlgl.DrawRenderBatchActive();
        BindTexture(Texture2D, texture);
        TexSubImage2D(Texture2D, level, 0, y, width, rows, Rgba, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
    }

    /// <summary>With all its <paramref name="levels"/> below the picture written, the texture draws trilinear.</summary>
    public static void Finish(ref Texture2D texture, int levels)
    {
        Rlgl.DrawRenderBatchActive();
        BindTexture(Texture2D, texture.Id);
        TexParameter(Texture2D, MaxLevel, levels);
        BindTexture(Texture2D, 0);
        texture.Mipmaps = levels + 1;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    /// <summary>Gives <paramref name="texture"/> its smaller levels and draws it trilinear from then on.</summary>
    public static void Upload(ref Texture2D texture, byte* chain, int levels) => Upload(ref texture, chain, levels, grayAlpha: false);

    /// <summary>The same for a grey-alpha texture (raylib's font atlases), whose levels hold two bytes a pixel.</summary>
    public static void UploadGrayAlpha(ref Texture2D texture, byte* chain, int levels) => Upload(ref texture, chain, levels, grayAlpha: true);

    private static void Upload(ref Texture2D texture, byte* chain, int levels, bool grayAlpha)
    {
        // Whatever raylib has batched must go out with the texture as it was.
        Rlgl.DrawRenderBatchActive();
        BindTexture(Texture2D, texture.Id);
        for (int level = 1; level <= levels; level++)
        {
            var (w, h, offset) = MipChain.Level(texture.Width, texture.Height, level);
            if (grayAlpha) TexImage2D(Texture2D, level, (int)Rg8, w, h, 0, Rg, UnsignedByte, chain + offset / 2);
            else TexImage2D(Texture2D, level, (int)Rgba8, w, h, 0, Rgba, UnsignedByte, chain + offset);
        }
        BindTexture(Texture2D, 0);
        Finish(ref texture, levels);
    }
}
