using System.Numerics;
using Raylib_cs;

namespace VideoPoker.Desktop;

/// <summary>
/// The last drawn picture, kept off screen so a frame repaints only the part that changed and then copies the whole
/// picture to the window. Without a GPU, filling the table from scratch is most of a frame's cost; a card flip
/// touches a few percent of it.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>False when the driver gave no off-screen target; the caller then draws straight to the window.</summary>
    public bool Available { get; private set; } = true;

    public RenderTexture2D Target => _target;

    /// <summary>Matches the window's size; true when the picture was (re)made and must be painted whole.</summary>
    public bool Ensure(int width, int height)
    {
        if (!Available) return false;
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height) return false;
        Unload();
        _target = ColourOnly(Math.Max(1, width), Math.Max(1, height));
        _loaded = _target.Id != 0;
        Available = _loaded;
        return _loaded;
    }

    /// <summary>
    /// An off-screen target with a colour texture alone: raylib's own always adds a depth buffer, a window's worth of
    /// memory that flat drawing never reads. Id 0 when the driver refuses it.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        target.Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (colour != 0) Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = colour != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        if (colour != 0) Rlgl.UnloadTexture(colour);
        Rlgl.UnloadFramebuffer(target.Id);
        return default;
    }

    /// <summary>Copies the picture into the window as it is: no blending, so kept alpha cannot darken it.</summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first.
        var tex = _target.Texture;
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Unload()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
