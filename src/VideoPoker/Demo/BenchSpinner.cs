using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;

namespace VideoPoker.Demo;

/// <summary>Turns its node every frame, so the draw benchmark scene changes and is redrawn each frame.</summary>
public sealed class BenchSpinner : Component
{
    protected override void Update() => node.localRotation += 90 * Time.deltaTime;
}
