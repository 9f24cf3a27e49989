/*
 * Judges each contact Jitter2 finds between two shapes, first by the motion types of their bodies,
 * then by the collision rules for their entries.
 */
using Hagwyn.Engine.Physics.Collision;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hagwyn.Engine.Physics.Simulation;

/// <summary>Drops contacts the collision rules forbid (layer matrix, ignored pairs) and contacts no dynamic body takes part in.</summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    /// <summary>
    /// The caller's own dictionary, not a copy, so shapes it adds or removes later count here at
    /// once.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, ShapeEntry> _owners;
    private readonly CollisionRules _rules;

    public ContactFilter(Dictionary<RigidBodyShape, ShapeEntry> owners, CollisionRules rules)
    {
        _owners = owners;
        _rules = rules;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.MotionType != MotionType.Dynamic && shapeB.RigidBody.MotionType != MotionType.Dynamic)
        {
            return false;
        }
        // The rules need both entries, so a contact with a shape missing from the map is kept
        // without asking them.
        if (!_owners.TryGetValue(shapeA, out ShapeEntry? a) || !_owners.TryGetValue(shapeB, out ShapeEntry? b))
        {
            return true;
        }
        return _rules.ShouldCollide(a, b);
    }
}
