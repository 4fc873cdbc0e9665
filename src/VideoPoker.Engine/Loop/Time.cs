using VideoPoker.Engine.Core;

namespace VideoPoker.Engine.Loop;

/// <summary>Frame time of the current context, read the way game code expects it.</summary>
public static class Time
{
    /// <summary>Seconds the last frame took (capped so a stall does not jump animations).</summary>
    public static float deltaTime => (float)EngineContext.Current.Loop.DeltaTime;
    /// <summary>Frame-clock seconds since the loop started, fixed for the whole frame.</summary>
    public static float time => (float)EngineContext.Current.Loop.FrameTime;
    public static double timeAsDouble => EngineContext.Current.Loop.FrameTime;
    public static long frameCount => EngineContext.Current.Loop.FrameCount;
    public static float realtimeSinceStartup => (float)EngineContext.Current.Loop.RealTime;
}
