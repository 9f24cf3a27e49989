using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hagwyn.Engine.Physics.Simulation;

/// <summary>
/// Skips pairs in which no dynamic body takes part before their shapes are tested: the character controller and
/// moving statics (doors) touch the house's walls and floors every step, and nothing would come of it.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape a && proxyB is RigidBodyShape b)
            return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
        return true;
    }
}
