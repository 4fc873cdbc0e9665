using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;

namespace VideoPoker.Profile;

/// <summary>Turns its object steadily while <see cref="OpenRotetion"/> is set: the glow behind a bonus that can be collected.</summary>
public sealed class RotationBack : Component
{
    public bool OpenRotetion = true;
    /// <summary>Degrees per second about each axis; only the z part shows on a flat screen.</summary>
    public Vector3 rotatSpeed = new(0, 0, 30);

    protected override void Update()
    {
        if (!OpenRotetion) return;
        node.localRotation = (node.localRotation + rotatSpeed.Z * Time.deltaTime) % 360f;
    }
}
