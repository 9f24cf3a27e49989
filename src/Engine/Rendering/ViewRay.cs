using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>A ray from a camera into the scene; <see cref="Direction"/> is unit length.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
