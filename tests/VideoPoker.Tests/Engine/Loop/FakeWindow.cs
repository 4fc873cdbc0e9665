using VideoPoker.Engine.Input;
using VideoPoker.Engine.Loop;

namespace VideoPoker.Tests.Engine.Loop;

/// <summary>A window without a screen: time moves only when the loop sleeps, and each read of input takes the next
/// scripted change.</summary>
internal sealed class FakeWindow : IWindow
{
    public Func<FakeWindow, bool> CloseWhen { get; init; } = _ => false;
    public bool ScreenshotSucceeds { get; init; } = true;
    /// <summary>Chunks of drawing work left over; each frame drawn does one.</summary>
    public int PendingWork { get; set; }
    public Queue<Action<InputPoll>> Reads { get; } = new();

    public int Frames { get; private set; }
    public int ReadCount { get; private set; }
    /// <summary>What the loop asked for, in order ("frame 3", "draw", "present" ...).</summary>
    public List<string> Calls { get; } = new();
    public List<int> DrawnFrames { get; } = new();
    public List<double> DrawTimes { get; } = new();
    /// <summary>Each frame's sleeps in milliseconds.</summary>
    public Dictionary<int, List<int>> Sleeps { get; } = new();

    public bool CloseRequested => CloseWhen(this);
    public bool Resized => false;
    public bool Focused => true;
    public long Milliseconds { get; private set; }
    public double Seconds => Milliseconds / 1000.0;

    public void BeginFrame()
    {
        Frames++;
        Calls.Add($"frame {Frames}");
    }

    public bool ReadInput(InputPoll poll)
    {
        ReadCount++;
        poll.Wheel = 0;
        if (!Reads.TryDequeue(out var change)) return false;
        int queued = poll.Tapped.Count + poll.Chars.Count;
        change(poll);
        return poll.Tapped.Count + poll.Chars.Count > queued;
    }

    public void PollEvents() { }

    public void Sleep(int milliseconds)
    {
        if (!Sleeps.TryGetValue(Frames, out var list)) Sleeps[Frames] = list = new();
        list.Add(milliseconds);
        Milliseconds += milliseconds;
    }

    public bool HasPendingWork => PendingWork > 0;

    public void DoPendingWork(bool all)
    {
        Calls.Add(all ? "all pending work" : "pending work");
        PendingWork = all ? 0 : Math.Max(0, PendingWork - 1);
    }

    public void Draw(FrameStats stats)
    {
        Calls.Add("draw");
        DrawnFrames.Add(Frames);
        DrawTimes.Add(Seconds);
    }

    public bool SaveScreenshot(string path)
    {
        Calls.Add("screenshot " + path);
        return ScreenshotSucceeds;
    }

    public void Present() => Calls.Add("present");
}
