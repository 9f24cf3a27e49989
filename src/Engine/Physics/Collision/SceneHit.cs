using System.Numerics;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>Result of a cast in the query layer.</summary>
internal struct SceneHit
{
    public ShapeEntry Entry;
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;
}
