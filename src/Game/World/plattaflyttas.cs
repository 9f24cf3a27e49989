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
    }
}

/// <summary>What the four slot triggers share: a tile in the slot closes that side of their tile, leaving opens it.</summary>
public abstract class PlattaSlotTrigger : Behaviour
{
    protected abstract plattaflyttas? Tile { get; }
    protected abstract void SetFree(plattaflyttas tile, bool free);

    protected override void OnTriggerEnter(Collider other) => Mark(other, false);

    protected override void OnTriggerExit(Collider other) => Mark(other, true);

    private void Mark(Collider other, bool free)
    {
        var tile = Tile;
        // The tile's own collider never fills its neighbour's slot.
        if (tile == null || !other.SceneObject.CompareTag(LockTags.platta) || other.SceneObject == tile.SceneObject) return;
        SetFree(tile, free);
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
