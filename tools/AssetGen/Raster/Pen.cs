namespace AssetGen.Raster;

/// <summary>
/// Draws on a canvas in a local coordinate system (a similarity transform), optionally clipped to a shape
/// given in canvas pixels. The court figures are drawn once in local units and placed twice this way.
/// </summary>
public sealed class Pen
{
    private readonly Affine _toCanvas;
    private readonly Affine _fromCanvas;

    public Pen(Canvas canvas, Affine toCanvas, IShape? clip = null)
    {
        Canvas = canvas;
        _toCanvas = toCanvas;
        _fromCanvas = toCanvas.Invert();
        Clip = clip;
    }

    public Canvas Canvas { get; }
    public IShape? Clip { get; }
    public float Scale => _toCanvas.ScaleFactor;

    public Pen Clipped(IShape localClip) =>
        new(Canvas, _toCanvas, Clip is null ? localClip.Transform(_toCanvas) : Clip.And(localClip.Transform(_toCanvas)));

    public IShape ToCanvas(IShape local)
    {
        var s = local.Transform(_toCanvas);
        return Clip is null ? s : s.And(Clip);
    }

    public IPaint ToCanvas(IPaint local)
    {
        var inv = _fromCanvas;
        return new FuncPaint((x, y) => { var (lx, ly) = inv.Apply(x, y); return local.At(lx, ly); });
    }

    public void Fill(IShape s, IPaint p, float opacity = 1, float blur = 0) => Canvas.Fill(ToCanvas(s), ToCanvas(p), opacity, blur * Scale);
    public void Fill(IShape s, string hex, float opacity = 1, float blur = 0) => Canvas.Fill(ToCanvas(s), Rgba.Hex(hex), opacity, blur * Scale);
    public void Fill(IShape s, Rgba c, float opacity = 1, float blur = 0) => Canvas.Fill(ToCanvas(s), c, opacity, blur * Scale);
}
