using System.Numerics;
using Raylib_cs;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using EColor = VideoPoker.Engine.Rendering.Color;
using Texture = Raylib_cs.Texture2D;

namespace VideoPoker.Desktop;

/// <summary>Draws the engine's quads and text lines with raylib, mapping canvas coordinates into the letterboxed window.</summary>
internal sealed unsafe class RaylibRenderer(RaylibFonts fonts) : IRenderer, IDisposable
{
    // Pixels from which letting go is worth a collection: the atlas, not a card.
    private const int LargePicture = 2048 * 1024;
    private readonly Stack<RectF> _clips = new();
    private readonly List<Texture> _textures = new();
    private readonly Queue<(Sprite Sprite, NativeChain Levels, Task Filled)> _needMipmaps = new();
    // Labels repeat frame after frame; keep their UTF-8 bytes instead of converting on every draw.
    private readonly Dictionary<string, byte[]> _utf8 = new();
    public Letterbox Box { get; set; }

    public void DrawQuad(Sprite? sprite, RectF src, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, EColor color)
    {
        uint tex = 0;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite is not null)
        {
            var t = TextureOf(sprite);
            tex = t.Id;
            u0 = src.x / sprite.width; u1 = src.xMax / sprite.width;
            v0 = src.y / sprite.height; v1 = src.yMax / sprite.height;
        }
        var a = Box.ToWindow(bl); var b = Box.ToWindow(br); var c = Box.ToWindow(tr); var d = Box.ToWindow(tl);
        var tint = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        // Most quads are upright rectangles: one call instead of a dozen.
        if (a.Y == b.Y && d.Y == c.Y && a.X == d.X && b.X == c.X && b.X > a.X && a.Y > d.Y)
        {
            var dest = new Rectangle(d.X, d.Y, b.X - a.X, a.Y - d.Y);
            if (sprite is null) Raylib.DrawRectangleRec(dest, tint);
            else Raylib.DrawTexturePro(TextureOf(sprite), new Rectangle(src.x, src.y, src.width, src.height), dest, Vector2.Zero, 0, tint);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex == 0 ? Rlgl.GetTextureIdDefault() : tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Counter-clockwise in window space: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, EColor color)
    {
        float px = fontSize * Box.Scale;
        if (px < 1) return;
        var font = fonts.Pick(px, style);
        var pos = Box.ToWindow(topLeft);
        if (!_utf8.TryGetValue(text, out var bytes))
        {
            if (_utf8.Count > 4096) _utf8.Clear();
            bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
            System.Text.Encoding.UTF8.GetBytes(text, bytes);
            _utf8[text] = bytes;
        }
        fixed (byte* p = bytes)
            Raylib.DrawTextPro(font, (sbyte*)p, pos, Vector2.Zero, -rotationDegrees, px, RaylibFonts.Spacing(px), new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8));
    }

    public void PushClip(RectF rect)
    {
        _clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        ApplyClip(_clips.Count > 0 ? _clips.Peek() : new RectF(0, 0, Box.CanvasWidth, Box.CanvasHeight));
    }

    /// <summary>Nothing is drawn into the letterbox bars, even what slides in from outside the canvas.</summary>
    public void BeginFrame()
    {
        _clips.Clear();
        ApplyClip(new RectF(0, 0, Box.CanvasWidth, Box.CanvasHeight));
    }

    public void EndFrame() => Raylib.EndScissorMode();

    private void ApplyClip(RectF r)
    {
        var tl = Box.ToWindow(new Vector2(r.x, r.yMax));
        var br = Box.ToWindow(new Vector2(r.xMax, r.y));
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(tl.X), (int)MathF.Floor(tl.Y), (int)MathF.Ceiling(br.X - tl.X), (int)MathF.Ceiling(br.Y - tl.Y));
    }

    private Texture TextureOf(Sprite sprite)
    {
        if (sprite.NativeHandle is Texture t) return t;
        t = Upload(sprite.Pixels, sprite.width, sprite.height);
        sprite.NativeHandle = t;
        _textures.Add(t);
        var pixels = sprite.Pixels;
        int w = sprite.width, h = sprite.height;
        if (w == 1 && h == 1) return t;
        var chain = NativeChain.For(w, h);
        _needMipmaps.Enqueue((sprite, chain, Task.Run(() => chain.Build(pixels, w, h))));
        return t;
    }

    private static Texture Upload(byte[] data, int width, int height)
    {
        Texture t;
        fixed (byte* px = data)
        {
            if (width > 1 || height > 1) t = GlMipLevels.Create(px, width, height);
            else
            {
                var img = new Raylib_cs.Image { Data = px, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                t = Raylib.LoadTextureFromImage(img);
            }
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        // Edge texels must not pick up the opposite edge when a sprite is stretched or sliced.
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    /// <summary>
    /// Mipmaps keep shrunken cards and tiles smooth but are slow to build without a GPU, so new textures are drawn
    /// bilinear at first while worker threads shrink their pictures; after a frame, the finished levels join their
    /// textures within a small time budget.
    /// </summary>
    /// <returns>True when any texture changed.</returns>
    public bool BuildPendingMipmaps(double budgetMs = 2)
    {
        bool any = false;
        bool all = double.IsPositiveInfinity(budgetMs);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (_needMipmaps.Count > 0 && watch.Elapsed.TotalMilliseconds < budgetMs)
        {
            var (sprite, levels, filled) = _needMipmaps.Peek();
            if (!filled.IsCompleted && !all) break;
            _needMipmaps.Dequeue();
            using var owned = levels;
            // A picture whose levels could not be made stays bilinear.
            try { filled.GetAwaiter().GetResult(); }
            catch (ArgumentException) { continue; }
            if (sprite.NativeHandle is not Texture t) continue;
            int i = _textures.IndexOf(t);
            GlMipLevels.Upload(ref t, levels.Data, levels.Levels);
            // The driver holds the picture and its levels now; a copy here would only double it.
            // Tens of megabytes just went dead in the large-object heap; collected in the background now, the
            // table's figures reuse them instead of taking fresh memory (about 24 MB less for the rest of the run).
            if (sprite.ReleasePixels() && sprite.width * sprite.height >= LargePicture)
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            if (i >= 0) _textures[i] = t;
            sprite.NativeHandle = t;
            any = true;
        }
        return any;
    }

    /// <summary>Mipmaps still to add; the loop asks again after each frame while any are left.</summary>
    public bool HasPendingWork => _needMipmaps.Count > 0;

    public void Dispose()
    {
        foreach (var (_, levels, filled) in _needMipmaps)
        {
            // A worker may still be writing into it.
            try { filled.Wait(); }
            catch (AggregateException) { }
            levels.Dispose();
        }
        _needMipmaps.Clear();
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
