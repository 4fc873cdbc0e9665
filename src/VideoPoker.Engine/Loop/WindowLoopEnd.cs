namespace VideoPoker.Engine.Loop;

/// <summary>Why <see cref="WindowLoop.Run"/> returned.</summary>
public enum WindowLoopEnd { Closed, ScreenshotSaved, ScreenshotFailed, DriverDone }
