namespace AssetGen.Raster;

/// <summary>
/// Draws on a canvas in a local coordinate system (a similarity transform), optionally clipped to a shape
/// given in canvas pixels. The court figures are drawn once in local units and placed twice this way.
/// </summary>
public sealed class Pen(Canvas canvas, Affine toCanvas, IShape? clip = null)
{
    public Canvas Canvas { get; } = canvas;
    public IShape? Clip { get; } = clip;
    public float Scale => toCanvas.ScaleFactor;

    public Pen Clipped(IShape localClip) =>
        new(Canvas, toCanvas, Clip is null ? localClip.Transform(toCanvas) : Clip.And(localClip.Transform(toCanvas)));

    public IShape ToCanvas(IShape local)
    {
        var s = local.Transform(toCanvas);
        return Clip is null ? s : s.And(Clip);
    }

    public IPaint ToCanvas(IPaint local) => new PlacedPaint(local, toCanvas);

    public void Fill(IShape s, IPaint p, float opacity = 1, float blur = 0) => Canvas.Fill(ToCanvas(s), ToCanvas(p), opacity, blur * Scale);
    public void Fill(IShape s, string hex, float opacity = 1, float blur = 0) => Fill(s, Paint.Solid(hex), opacity, blur);
    public void Fill(IShape s, Rgba c, float opacity = 1, float blur = 0) => Fill(s, Paint.Solid(c), opacity, blur);
}
