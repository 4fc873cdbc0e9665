namespace VideoPoker.Engine.Platform;

/// <summary>A clipboard that only remembers: headless runs and tests read back what was copied.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
