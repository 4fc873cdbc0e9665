/*
 * Stands in for the real renderer: Draw walks the scene with TreeRenderer, which calls back into a
 * new instance that stores quads and texts in drawing order. It runs no frame, so a test must step
 * its host first.
 */
using System.Numerics;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Tests.Engine.Widgets;

/// <summary>Keeps what a frame drew, for checks on what the player would see.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Two opposite corners are enough for upright quads; for a turned one, Width and Height are
    /// not its side lengths.
    /// </summary>
    public readonly record struct Quad(Sprite? Sprite, Vector2 Bl, Vector2 Tr, Color Color)
    {
        public float Width => Tr.X - Bl.X;
        public float Height => Tr.Y - Bl.Y;
    }

    public List<Quad> Quads { get; } = new();
    public List<(string Text, Vector2 TopLeft)> Texts { get; } = new();

    public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color) =>
        Quads.Add(new Quad(sprite, bl, tr, color));

    public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color) =>
        Texts.Add((text, topLeft));

    /// <summary>
    /// Clips are ignored, so hidden quads are recorded too.
    /// </summary>
    public void PushClip(RectF rect) { }
    public void PopClip() { }

    public static RecordingRenderer Draw(Scene scene)
    {
        var r = new RecordingRenderer();
        TreeRenderer.Draw(scene, r);
        return r;
    }
}
