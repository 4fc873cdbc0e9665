namespace VideoPoker.Engine.Core;

/// <summary>
/// A counter bumped by every change that can alter what is drawn, so a host can skip redrawing a screen that
/// has not changed.
/// </summary>
public static class RenderState
{
    private static long _version;
    public static long Version => Interlocked.Read(ref _version);
    public static void Invalidate() => Interlocked.Increment(ref _version);
}
