using System.Numerics;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>A collider as the query layer sees it: owner, layer, trigger flag and its posed primitives.</summary>
internal sealed class ShapeEntry
{
    private static int s_nextUid;

    public ShapeEntry(ShapeDesc desc, object? owner = null)
    {
        Desc = desc;
        Owner = owner;
        Uid = Interlocked.Increment(ref s_nextUid);
        Prims = new Primitive[Math.Max(1, desc.PrimitiveCount)];
    }

    /// <summary>Identity that survives disable and enable (ignore rules are kept by it).</summary>
    public int Uid { get; }

    public ShapeDesc Desc;
    public object? Owner;
    public int Layer;
    public bool IsTrigger;

    /// <summary>Entries of one group (one body or one controller) never block each other's queries.</summary>
    public int Group;

    /// <summary>Moves with a body or animation: kept out of the static tree and re-posed as it goes.</summary>
    public bool Moving;

    public Primitive[] Prims;
    public int PrimCount;
    public Aabb Bounds;

    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    internal CollisionScene? Scene;
    internal int Slot = -1;
    internal int TreeStamp;

    // The resting tree: the stamp of the build holding this entry (0 when not in it), and for how many steps the
    // shape version has stayed at CalmVersion.
    internal int RestStamp;
    internal int CalmVersion = -1;
    internal int CalmSteps;
    internal int LooseIndex = -1;
    private Vector3[]? _hullPoints;

    public bool Registered => Slot >= 0;

    /// <summary>Rises whenever the primitives are rebuilt (a new pose or shape).</summary>
    public int ShapeVersion;

    // Trigger bookkeeping: the shape version the last trigger pass saw, and whether it stood still since.
    internal int TriggerSeenVersion = -1;
    internal bool TriggerResting;
    internal int TriggerSeenLayer = -1;

    // The pose the last solver check saw: a mover that kept it since cannot have pushed anything.
    internal Vector3 SimSeenPosition = new(float.NaN);
    internal Quaternion SimSeenRotation;
    internal Vector3 SimSeenScale;

    /// <summary>Re-poses the primitives from the description and the given transform.</summary>
    public void SetPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Rebuild();
    }

    /// <summary>Rebuilds the primitives after the description changed.</summary>
    public void Rebuild()
    {
        ShapeVersion++;
        if (RestStamp != 0)
        {
            Scene!.LeaveRest(this);
        }
        int count = Desc.PrimitiveCount;
        if (Prims.Length < count)
        {
            Prims = new Primitive[count];
        }
        if (Desc.Kind == ShapeKind.Hull && (_hullPoints == null || _hullPoints.Length != Desc.Vertices.Length))
        {
            _hullPoints = null;
        }
        PrimCount = count;
        Desc.Pose(Position, Rotation, Scale, Prims.AsSpan(0, count), ref _hullPoints);
        var box = Aabb.Empty;
        for (int i = 0; i < count; i++)
        {
            Prims[i].Entry = Slot;
            box = Aabb.Union(box, Prims[i].Bounds);
        }
        Bounds = count > 0 ? box : new Aabb(Position, Position);
    }
}
