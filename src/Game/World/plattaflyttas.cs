using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// One tile of the sliding-tile puzzle: touched, it slides half a unit into the first free neighbouring slot, in
/// the order up, right, down, left; the four slot triggers round it keep its flags.
/// </summary>
public class plattaflyttas : Behaviour
{
    public const float Step = 0.5f;

    public bool Upp = true;
    public bool H = true;
    public bool Ner = true;
    public bool V = true;
    public SoundClip? flyttaPlatta;
    /// <summary>The board that watches for the finished picture.</summary>
    public SceneObject? puzzle;

    public void MovePlatta()
    {
        System.Numerics.Vector3 by;
        if (Upp) by = new(0f, 0f, -Step);
        else if (H) by = new(-Step, 0f, 0f);
        else if (Ner) by = new(0f, 0f, Step);
        else if (V) by = new(Step, 0f, 0f);
        else return;
        Transform.LocalPosition += by;
        if (flyttaPlatta != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(flyttaPlatta, Transform.Position);
        puzzle?.GetComponent<plattaPussel>()?.TileMoved();
    }
}

/// <summary>
/// What the four slot triggers share: a tile in the slot closes that side of their tile, leaving opens it. The
/// slot counts what is in it, so that a tile arriving in the same step as another leaves (or a slot touching the
/// frame and a tile at once) never reads as free.
/// </summary>
public abstract class PlattaSlotTrigger : Behaviour
{
    private int _inside;

    protected abstract plattaflyttas? Tile { get; }
    protected abstract void SetFree(plattaflyttas tile, bool free);

    protected override void OnTriggerEnter(Collider other) => Mark(other, +1);

    protected override void OnTriggerExit(Collider other) => Mark(other, -1);

    private void Mark(Collider other, int by)
    {
        var tile = Tile;
        // The tile's own collider never fills its neighbour's slot.
        if (tile == null || !other.SceneObject.CompareTag(LockTags.platta) || other.SceneObject == tile.SceneObject) return;
        _inside = Math.Max(0, _inside + by);
        SetFree(tile, _inside == 0);
    }
}

public class TriggerH : PlattaSlotTrigger
{
    public SceneObject? plattaH;
    protected override plattaflyttas? Tile => plattaH?.GetComponent<plattaflyttas>();
    protected override void SetFree(plattaflyttas tile, bool free) => tile.H = free;
}

public class TriggerN : PlattaSlotTrigger
{
    public SceneObject? plattaN;
    protected override plattaflyttas? Tile => plattaN?.GetComponent<plattaflyttas>();
    protected override void SetFree(plattaflyttas tile, bool free) => tile.Ner = free;
}

public class TriggerU : PlattaSlotTrigger
{
    public SceneObject? plattaU;
    protected override plattaflyttas? Tile => plattaU?.GetComponent<plattaflyttas>();
    protected override void SetFree(plattaflyttas tile, bool free) => tile.Upp = free;
}

public class TriggerV : PlattaSlotTrigger
{
    public SceneObject? plattaV;
    protected override plattaflyttas? Tile => plattaV?.GetComponent<plattaflyttas>();
    protected override void SetFree(plattaflyttas tile, bool free) => tile.V = free;
}
