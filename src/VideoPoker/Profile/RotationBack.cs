using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;

namespace VideoPoker.Profile;

/// <summary>Turns its object steadily while <see cref="OpenRotation"/> is set: the glow behind a bonus that can be collected.</summary>
public sealed class RotationBack : Component
{
    public bool OpenRotation = true;
    /// <summary>Degrees per second about each axis; only the z part shows on a flat screen.</summary>
    public Vector3 rotateSpeed = new(0, 0, 30);

    protected override void Update()
    {
        if (!OpenRotation) return;
        node.localRotation = (node.localRotation + rotateSpeed.Z * Time.deltaTime) % 360f;
    }
}
