using System.Numerics;

namespace VideoPoker.Engine.Rendering;

/// <summary>A component that draws itself within its node's rect.</summary>
public interface IDrawable
{
    /// <param name="world">maps the node's space onto the canvas</param>
    /// <param name="alpha">the product of the enclosing groups' alpha</param>
    void Draw(IRenderer renderer, Matrix3x2 world, float alpha);
}
