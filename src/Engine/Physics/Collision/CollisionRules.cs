/*
 * Decides whether two shape entries may collide. ShouldCollide needs three passes: no shared
 * nonzero group, a set bit in the symmetric 32-by-32 layer matrix, and no entry in the ignored
 * set.
 */
namespace Hagwyn.Engine.Physics.Collision;

/// <summary>Which pairs may collide: a per-layer matrix and pairs ignored on request.</summary>
internal sealed class CollisionRules
{
    private readonly uint[] _layers = new uint[32];
    private readonly HashSet<long> _ignored = [];

    public CollisionRules() => Array.Fill(_layers, uint.MaxValue);

    /// <summary>
    /// Masking with 31 wraps layer numbers, so layer 33 reads row 1.
    /// </summary>
    public bool LayersCollide(int a, int b) => (_layers[a & 31] & (1u << (b & 31))) != 0;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        a &= 31;
        b &= 31;
        if (collide)
        {
            _layers[a] |= 1u << b;
            _layers[b] |= 1u << a;
        }
        else
        {
            _layers[a] &= ~(1u << b);
            _layers[b] &= ~(1u << a);
        }
    }

    public void Ignore(ShapeEntry a, ShapeEntry b, bool ignore)
    {
        long key = Key(a.Uid, b.Uid);
        if (ignore)
        {
            _ignored.Add(key);
        }
        else
        {
            _ignored.Remove(key);
        }
    }

    public bool IsIgnored(ShapeEntry a, ShapeEntry b) => _ignored.Count > 0 && _ignored.Contains(Key(a.Uid, b.Uid));

    public bool ShouldCollide(ShapeEntry a, ShapeEntry b) =>
        (a.Group == 0 || a.Group != b.Group) && LayersCollide(a.Layer, b.Layer) && !IsIgnored(a, b);

    /// <summary>
    /// Puts the smaller uid in the high half, so (7, 3) and (3, 7) share one key. The uint cast
    /// keeps a negative uid from sign-extending over that half.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
