using System.Numerics;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>Receives primitives reached by a tree query; returns the (possibly shortened) ray length to prune with.</summary>
internal interface IPrimVisitor
{
    float Visit(ref Primitive p);
}

/// <summary>
/// Bounding volume hierarchy over the static primitives, rebuilt in one go (the house's colliders hardly change).
/// Nodes are in depth-first order: an inner node's left child follows it, the right child index is stored.
/// </summary>
internal sealed class Bvh
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Aabb Box;
        public int Index; // inner: right child; leaf: first primitive
        public int Count; // 0 for inner nodes
    }

    private Node[] _nodes = new Node[1];
    private int _nodeCount;
    private Primitive[] _prims = [];
    // The sort of one build step, reused: rebuilding the small tree of moving shapes every step allocates nothing.
    private readonly SplitComparer _split = new();
    // Array.Sort with an IComparer makes a delegate of its Compare on every call; this one is made once.
    private readonly Comparison<int> _splitCompare;
    private int _primCount;
    private int[] _order = [];
    private Vector3[] _centroids = [];

    public Bvh() => _splitCompare = _split.Compare;

    public int Count => _primCount;

    /// <summary>Makes room for trees of up to <paramref name="prims"/> primitives, so that builds up to that allocate nothing.</summary>
    public void Reserve(int prims)
    {
        if (_order.Length < prims)
        {
            _order = new int[prims];
            _centroids = new Vector3[prims];
        }
        if (_prims.Length < prims)
        {
            _prims = new Primitive[prims];
        }
        if (_nodes.Length < 2 * prims)
        {
            _nodes = new Node[2 * prims];
        }
    }

    public void Build(List<Primitive> prims)
    {
        _primCount = prims.Count;
        // Grown by half again at least: the resting tree is rebuilt as shapes join it one or two at a time.
        if (_order.Length < _primCount)
        {
            int size = Math.Max(_primCount, _order.Length * 3 / 2);
            _order = new int[size];
            _centroids = new Vector3[size];
        }
        if (_prims.Length < _primCount)
        {
            _prims = new Primitive[Math.Max(_primCount, _prims.Length * 3 / 2)];
        }
        for (int i = 0; i < _primCount; i++)
        {
            _order[i] = i;
            _centroids[i] = prims[i].Bounds.Center;
        }
        int maxNodes = Math.Max(1, 2 * _primCount);
        if (_nodes.Length < maxNodes)
        {
            _nodes = new Node[Math.Max(maxNodes, _nodes.Length * 3 / 2)];
        }
        _nodeCount = 0;
        if (_primCount > 0)
        {
            BuildNode(prims, 0, _primCount);
        }
        for (int i = 0; i < _primCount; i++)
        {
            _prims[i] = prims[_order[i]];
        }
    }

    private sealed class SplitComparer : IComparer<int>
    {
        public Vector3[] Centroids = [];
        public int Axis;

        public int Compare(int a, int b)
        {
            int c = Centroids[a][Axis].CompareTo(Centroids[b][Axis]);
            return c != 0 ? c : a.CompareTo(b);
        }
    }

    private int BuildNode(List<Primitive> prims, int start, int count)
    {
        int nodeIndex = _nodeCount++;
        var box = Aabb.Empty;
        var cbox = Aabb.Empty;
        for (int i = start; i < start + count; i++)
        {
            box = Aabb.Union(box, prims[_order[i]].Bounds);
            cbox.Encapsulate(_centroids[_order[i]]);
        }
        _nodes[nodeIndex].Box = box;
        if (count <= LeafSize)
        {
            _nodes[nodeIndex].Index = start;
            _nodes[nodeIndex].Count = count;
            return nodeIndex;
        }
        Vector3 ext = cbox.Extent;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        int half = count / 2;
        // Median split along the widest centroid axis; ties broken by index for a deterministic tree.
        _split.Centroids = _centroids;
        _split.Axis = axis;
        _order.AsSpan(start, count).Sort(_splitCompare);
        BuildNode(prims, start, half);
        int right = BuildNode(prims, start + half, count - half);
        _nodes[nodeIndex].Index = right;
        _nodes[nodeIndex].Count = 0;
        return nodeIndex;
    }

    /// <summary>
    /// Visits primitives whose boxes, grown by <paramref name="grow"/>, the segment origin + t * dir (t ≤ maxT) passes,
    /// nearer subtrees first so that a close hit prunes the rest.
    /// </summary>
    public void Ray<TV>(ref TV visitor, Vector3 origin, Vector3 dir, Vector3 grow, float maxT) where TV : struct, IPrimVisitor
    {
        if (_primCount == 0 || !_nodes[0].Box.RayHit(origin, Aabb.SafeInverse(dir), grow, maxT, out float rootT))
        {
            return;
        }
        Vector3 inv = Aabb.SafeInverse(dir);
        Span<int> stack = stackalloc int[64];
        Span<float> enter = stackalloc float[64];
        int sp = 0;
        stack[sp] = 0;
        enter[sp++] = rootT;
        while (sp > 0)
        {
            sp--;
            if (enter[sp] > maxT)
            {
                continue;
            }
            int ni = stack[sp];
            ref Node n = ref _nodes[ni];
            if (n.Count > 0)
            {
                for (int i = n.Index; i < n.Index + n.Count; i++)
                {
                    if (_prims[i].Bounds.RayHit(origin, inv, grow, maxT, out _))
                    {
                        maxT = visitor.Visit(ref _prims[i]);
                    }
                }
                continue;
            }
            int left = ni + 1;
            int right = n.Index;
            bool hitL = _nodes[left].Box.RayHit(origin, inv, grow, maxT, out float tl);
            bool hitR = _nodes[right].Box.RayHit(origin, inv, grow, maxT, out float tr);
            PushChildren(stack, enter, ref sp, left, hitL, tl, right, hitR, tr);
        }
    }

    /// <summary>The same walk for a thin ray.</summary>
    public void ThinRay<TV>(ref TV visitor, Vector3 origin, Vector3 dir, float maxT) where TV : struct, IPrimVisitor
    {
        Vector3 inv = Aabb.SafeInverse(dir);
        if (_primCount == 0 || !_nodes[0].Box.RayHit(origin, inv, maxT, out float rootT))
        {
            return;
        }
        Span<int> stack = stackalloc int[64];
        Span<float> enter = stackalloc float[64];
        int sp = 0;
        stack[sp] = 0;
        enter[sp++] = rootT;
        while (sp > 0)
        {
            sp--;
            if (enter[sp] > maxT)
            {
                continue;
            }
            int ni = stack[sp];
            ref Node n = ref _nodes[ni];
            if (n.Count > 0)
            {
                for (int i = n.Index; i < n.Index + n.Count; i++)
                {
                    // Unrotated boxes are their bounds: the exact test is the same slab test, so go straight to it.
                    if ((_prims[i].Kind == ShapeKind.Box && _prims[i].AxisAligned) || _prims[i].Bounds.RayHit(origin, inv, maxT, out _))
                    {
                        maxT = visitor.Visit(ref _prims[i]);
                    }
                }
                continue;
            }
            int left = ni + 1;
            int right = n.Index;
            bool hitL = _nodes[left].Box.RayHit(origin, inv, maxT, out float tl);
            bool hitR = _nodes[right].Box.RayHit(origin, inv, maxT, out float tr);
            PushChildren(stack, enter, ref sp, left, hitL, tl, right, hitR, tr);
        }
    }

    /// <summary>Pushes the children a ray enters, the far one first so that the near one is popped next.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void PushChildren(Span<int> stack, Span<float> enter, ref int sp, int left, bool hitL, float tl, int right, bool hitR, float tr)
    {
        bool leftFirst = hitL && (!hitR || tl <= tr);
        if (hitL && hitR)
        {
            int far = leftFirst ? right : left;
            stack[sp] = far; enter[sp++] = leftFirst ? tr : tl;
        }
        if (hitL || hitR)
        {
            int near = leftFirst ? left : right;
            stack[sp] = near; enter[sp++] = leftFirst ? tl : tr;
        }
    }

    /// <summary>Visits primitives whose boxes overlap <paramref name="box"/>.</summary>
    public void Overlap<TV>(ref TV visitor, in Aabb box) where TV : struct, IPrimVisitor
    {
        if (_primCount == 0)
        {
            return;
        }
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int ni = stack[--sp];
            ref Node n = ref _nodes[ni];
            if (!n.Box.Overlaps(box))
            {
                continue;
            }
            if (n.Count > 0)
            {
                for (int i = n.Index; i < n.Index + n.Count; i++)
                {
                    if (_prims[i].Bounds.Overlaps(box))
                    {
                        visitor.Visit(ref _prims[i]);
                    }
                }
            }
            else
            {
                stack[sp++] = n.Index;
                stack[sp++] = ni + 1;
            }
        }
    }
}
