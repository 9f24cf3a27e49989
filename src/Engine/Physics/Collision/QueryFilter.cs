namespace Hagwyn.Engine.Physics.Collision;

/// <summary>What a query may hit: a layer mask, triggers or not, and optionally the rules of one collider moving through.</summary>
internal struct QueryFilter
{
    public int LayerMask;
    public bool HitTriggers;

    /// <summary>When set, the query acts for this collider: never hits it, and obeys the collision rules against it.</summary>
    public ShapeEntry? Self;

    public QueryFilter(int layerMask, bool hitTriggers, ShapeEntry? self = null)
    {
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
        Self = self;
    }

    public static QueryFilter All => new(-1, false);

    public readonly bool Accepts(ShapeEntry e, CollisionRules rules)
    {
        if ((LayerMask & (1 << e.Layer)) == 0 || (e.IsTrigger && !HitTriggers))
        {
            return false;
        }
        return Self == null || (e != Self && (e.IsTrigger || rules.ShouldCollide(Self, e)));
    }
}
