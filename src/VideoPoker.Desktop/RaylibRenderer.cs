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
    // A band of rows this size takes a few milliseconds to send through the software renderer.
    private const int BandBytes = 512 * 1024;
    private readonly Queue<Sending> _needMipmaps = new();
    private Sending? _warming;
    // Labels repeat frame after frame; keep their UTF-8 bytes instead of converting on every draw.
    private readonly Dictionary<string, byte[]> _utf8 = new();
    public Letterbox Box { get; set; }
    /// <summary>Times texture uploads when slow frames are being explained.</summary>
    public VideoPoker.Engine.Diagnostics.FrameProbe Probe { get; set; } = new();
    /// <summary>Pictures to send before their first draw.</summary>
    public TextureWarmUp? WarmUp { get; set; }
    /// <summary>Pictures whose textures go back to the driver while their screen is not shown.</summary>
    public TextureRest? Rest { get; set; }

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
        if (_warming is { } w && ReferenceEquals(w.Sprite, sprite))
        {
            // Wanted on screen before its turn: the rest goes now.
            using (Probe.Measure("upload rest", sprite.name))
            {
                _warming = null;
                if (w.Banded is { } banded)
                {
                    while (banded.Send(w.Texture.Id, BandBytes, wait: true) != BandedUpload.Step.Done) { }
                    return AdoptBanded(w);
                }
                while (!SendBand(w)) { }
            }
            return Adopt(w);
        }
        using var timed = Probe.Measure("upload", sprite.name);
        var picture = sprite.LeasePixels();
        t = Upload(picture.Span, sprite.width, sprite.height);
        return Adopt(new Sending(sprite, t) { Picture = picture });
    }

    /// <summary>The texture joins the sprite, and its smaller levels start on a worker.</summary>
    private Texture Adopt(Sending sent)
    {
        var (sprite, t) = (sent.Sprite, sent.Texture);
        sprite.NativeHandle = t;
        _textures.Add(t);
        var picture = sent.Picture ?? sprite.LeasePixels();
        int w = sprite.width, h = sprite.height;
        if (w == 1 && h == 1)
        {
            picture.Dispose();
            return t;
        }
        var chain = NativeChain.For(w, h);
        var filled = Task.Run(() =>
        {
            using (picture) return chain.Build(picture.Span, w, h);
        });
        _needMipmaps.Enqueue(new Sending(sprite, t) { Chain = chain, Filled = filled, Level = 1 });
        return t;
    }

    /// <summary>A texture sent band by band arrives with every level: it joins its sprite drawing trilinear.</summary>
    private Texture AdoptBanded(Sending sent)
    {
        using var banded = sent.Banded!;
        var t = sent.Texture;
        GlMipLevels.Finish(ref t, banded.Levels);
        sent.Sprite.NativeHandle = t;
        _textures.Add(t);
        // The pictures it was painted from were let go shelf by shelf; their room in the heap comes back now.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        return t;
    }

    private static Texture Upload(ReadOnlySpan<byte> data, int width, int height)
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
        return Sampled(t);
    }

    private static Texture Sampled(Texture t)
    {
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        // Edge texels must not pick up the opposite edge when a sprite is stretched or sliced.
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    /// <summary>
    /// Work left between frames, within a small time budget (or all of it): mipmaps keep shrunken cards and tiles
    /// smooth but are slow to build without a GPU, so new textures are drawn bilinear at first while worker threads
    /// shrink their pictures, and the finished levels join their textures a band of rows at a time; pictures asked
    /// for ahead (<see cref="WarmUp"/>) go to the graphics card the same way before anything draws them.
    /// </summary>
    /// <returns>True when a texture that may be on screen changed.</returns>
    public bool DoPendingWork(double budgetMs = 3)
    {
        bool any = false;
        bool all = double.IsPositiveInfinity(budgetMs);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            if (_needMipmaps.TryPeek(out var next) && (all || next.Filled!.IsCompleted))
            {
                using (Probe.Measure("mip levels", next.Sprite.name)) any |= SendLevels(next);
                continue;
            }
            if (_warming is null)
            {
                // Making room for a large texture is most of its cost: that is this frame's share.
                using (Probe.Measure("warm-up start"))
                    if (!TakeWarmUp() || !all) break;
            }
            using (Probe.Measure("warm-up", _warming!.Sprite.name))
            {
                if (_warming.Banded is { } banded)
                {
                    var step = banded.Send(_warming.Texture.Id, BandBytes, wait: all);
                    // The worker paints the next band meanwhile: the frame goes on without it.
                    if (step == BandedUpload.Step.Waiting) break;
                    if (step == BandedUpload.Step.Done)
                    {
                        AdoptBanded(_warming);
                        _warming = null;
                        any = true;
                    }
                }
                else if (SendBand(_warming))
                {
                    Adopt(_warming);
                    _warming = null;
                }
            }
        }
        while (all || watch.Elapsed.TotalMilliseconds < budgetMs);
        return any;
    }

    /// <summary>One band of the head of the mipmap queue; true when that texture got all its levels.</summary>
    private bool SendLevels(Sending s)
    {
        try { s.Filled!.GetAwaiter().GetResult(); }
        catch (ArgumentException)
        {
            // A picture whose levels could not be made stays bilinear.
            _needMipmaps.Dequeue().Chain!.Dispose();
            return false;
        }
        if (s.Sprite.NativeHandle is not Texture t || t.Id != s.Texture.Id)
        {
            _needMipmaps.Dequeue().Chain!.Dispose();
            return false;
        }
        if (s.Level == 1 && s.Row == 0) LetPictureGo(s.Sprite);
        if (!SendBand(s)) return false;
        _needMipmaps.Dequeue();
        using var owned = s.Chain!;
        int i = _textures.IndexOf(t);
        GlMipLevels.Finish(ref t, s.Chain!.Levels);
        if (i >= 0) _textures[i] = t;
        s.Sprite.NativeHandle = t;
        return true;
    }

    /// <summary>
    /// The driver holds the picture and its levels are made from it: a copy here would only double it. Bytes outside
    /// the heap go back at once; tens of megabytes gone dead in the large-object heap are collected in the
    /// background now, so the table's figures reuse them instead of taking fresh memory.
    /// </summary>
    private static void LetPictureGo(Sprite sprite)
    {
        bool inHeap = !sprite.PixelsOutsideHeap;
        if (sprite.ReleasePixels() && inHeap && sprite.width * sprite.height >= LargePicture)
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    private bool TakeWarmUp()
    {
        while (WarmUp is { } queue && queue.TryTake(out var sprite))
        {
            if (sprite.NativeHandle is Texture || sprite.width * sprite.height <= 1) continue;
            // The pictures a large one (the atlas) was painted from have just gone dead in the large-object heap: a
            // short full collection (a few milliseconds) hands their room back before the texture and its levels
            // take theirs, instead of both being held at the table's opening.
            if (sprite.width * sprite.height >= LargePicture)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
                // Pictures decoded outside the heap left their room free in the C heap: it goes back now as well.
                _ = NativeHeapReturn.Trim();
            }
            // With room for its levels, so the driver never holds two copies of it; the picture's rows follow.
            var t = Sampled(GlMipLevels.Create(null, sprite.width, sprite.height));
            if (t.Id == 0) continue;
            // A picture painted band by band is sent that way, its levels with it; no whole copy of it is made.
            if (sprite.Bands is { } bands && !sprite.HoldsPixels) _warming = new Sending(sprite, t) { Banded = new BandedUpload(sprite, bands) };
            else _warming = new Sending(sprite, t) { Picture = sprite.LeasePixels() };
            return true;
        }
        return false;
    }

    /// <summary>
    /// Writes the next band of rows of a texture's current level (the picture itself for a warm-up, else the levels
    /// below it); true when the last level is written.
    /// </summary>
    private static bool SendBand(Sending s)
    {
        int levels = s.Chain?.Levels ?? 0;
        var (w, h, offset) = MipChain.Level(s.Sprite.width, s.Sprite.height, s.Level);
        int rows = Math.Clamp(BandBytes / (w * 4), 1, h - s.Row);
        // Only the picture itself reads the sprite's bytes, held by the warm-up until its levels are made.
        fixed (byte* picture = s.Level == 0 ? s.Picture!.Span : default)
        {
            byte* level = s.Level == 0 ? picture : s.Chain!.Data + offset;
            if (s.Row == 0 && rows == h) GlMipLevels.Whole(s.Texture.Id, s.Level, w, h, level);
            else
            {
                // A level in several bands is named first; the texture already has its room.
                if (s.Row == 0 && s.Level > 0) GlMipLevels.Define(s.Texture.Id, s.Level, w, h);
                GlMipLevels.Write(s.Texture.Id, s.Level, s.Row, w, rows, level + (long)s.Row * w * 4);
            }
        }
        s.Row += rows;
        if (s.Row < h) return false;
        s.Row = 0;
        return s.Level++ >= levels;
    }

    /// <summary>
    /// Gives back the textures of the pictures asked to rest, and their bytes; one drawn again is made again from
    /// its source, like any first draw. True when any went: the driver's memory is free then, though the C heap may
    /// keep it until trimmed.
    /// </summary>
    public bool LetRestingGo()
    {
        if (Rest is not { IsEmpty: false } rest) return false;
        bool any = false;
        Rlgl.DrawRenderBatchActive();
        foreach (var sprite in rest.TakeAll())
        {
            if (sprite.NativeHandle is not Texture t || ReferenceEquals(_warming?.Sprite, sprite) || !sprite.ReleasePixels()) continue;
            // Levels still on their way see the sprite without this texture and are dropped.
            sprite.NativeHandle = null;
            _textures.RemoveAll(x => x.Id == t.Id);
            Raylib.UnloadTexture(t);
            rest.Rested(sprite);
            any = true;
        }
        return any;
    }

    /// <summary>Mipmaps or warm-ups still to send; the loop asks again after each frame while any are left.</summary>
    public bool HasPendingWork => _needMipmaps.Count > 0 || _warming is not null || WarmUp is { IsEmpty: false };

    /// <summary>A texture's levels on their way to the graphics card: the level and row the next band starts at.</summary>
    private sealed class Sending(Sprite sprite, Texture texture)
    {
        public Sprite Sprite { get; } = sprite;
        public Texture Texture { get; } = texture;
        /// <summary>The levels below the picture, once the picture itself is on the card.</summary>
        public NativeChain? Chain { get; init; }
        /// <summary>The picture's bytes while its own rows are sent and its levels made from them.</summary>
        public PixelLease? Picture { get; init; }
        /// <summary>The bands of a picture sent band by band, with the levels each band makes.</summary>
        public BandedUpload? Banded { get; init; }
        public Task? Filled { get; init; }
        public int Level { get; set; }
        public int Row { get; set; }
    }

    public void Dispose()
    {
        foreach (var s in _needMipmaps)
        {
            // A worker may still be writing into it.
            try { s.Filled!.Wait(); }
            catch (AggregateException) { }
            s.Chain!.Dispose();
        }
        _needMipmaps.Clear();
        if (_warming is not null)
        {
            _warming.Picture?.Dispose();
            _warming.Banded?.Dispose();
            Raylib.UnloadTexture(_warming.Texture);
        }
        _warming = null;
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
