namespace VideoPoker.Engine.Loop;

/// <summary>Plays in the player's place (a scripted run): it supplies each frame's input and says when it is done.</summary>
public interface IFrameDriver
{
    /// <summary>Before the frame runs; the window's own input is not read.</summary>
    void BeforeFrame();
    /// <summary>After the frame is drawn or skipped; true ends the loop.</summary>
    bool AfterFrame();
}
