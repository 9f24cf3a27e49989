/*
 * Takes the shotgun parts out of the player's hand and builds the gun on the table. OnTriggerStay
 * looks at the three part flags in the InventoryController on every contact report; for each one
 * set it clears the flag, lets Lay swap the hand model for the table model, records the part and
 * calls Assemble. The recorded flags are the progress that outlives the single visit, so parts may
 * come one at a time.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The work table: standing at it lays each carried shotgun part on it, in any order; with the third part the
/// gun is whole and lies there with its shells.
/// </summary>
public class DeliverShotgunParts : Behaviour
{
    public SceneObject? gameController;
    public bool shotgunPart1;
    public bool shotgunPart2;
    public bool shotgunPart3;
    public SceneObject? shotgunPart1Table;
    public SceneObject? shotgunPart2Table;
    public SceneObject? shotgunPart3Table;
    public SceneObject? shotgunPart1Hand;
    public SceneObject? shotgunPart2Hand;
    public SceneObject? shotgunPart3Hand;
    public SceneObject? dropObjectButton;
    public SceneObject? Shotgun;
    public SceneObject? moreAmmo;
    public SoundClip? placeObjectSound;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var inventory = gameController?.GetComponent<InventoryController>();
        if (inventory == null) return;
        if (inventory.havegunDel1)
        {
            // Clearing the flag here, not through a drop, uses the part up without spawning a
            // copy, and keeps the next contact report from laying it again.
            inventory.havegunDel1 = false;
            Lay(shotgunPart1Table, shotgunPart1Hand);
            shotgunPart1 = true;
            Assemble();
        }
        if (inventory.havegunDel2)
        {
            inventory.havegunDel2 = false;
            Lay(shotgunPart2Table, shotgunPart2Hand);
            shotgunPart2 = true;
            Assemble();
        }
        if (inventory.havegunDel3)
        {
            inventory.havegunDel3 = false;
            Lay(shotgunPart3Table, shotgunPart3Hand);
            shotgunPart3 = true;
            Assemble();
        }
    }

    private void Lay(SceneObject? onTable, SceneObject? inHand)
    {
        onTable?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        // The models are already switched at this point, so a missing clip costs the sound alone.
        if (placeObjectSound == null) return;
        var source = GetComponent<SoundSource>();
        if (source != null) source.PlayOneShot(placeObjectSound);
        else World.GetSystem<AudioSystem>().PlayClipAtPoint(placeObjectSound, Transform.Position);
    }

    private void Assemble()
    {
        // Waits for the third part: with 1 and 3 laid it returns, and laying 2 then passes.
        if (!shotgunPart1 || !shotgunPart2 || !shotgunPart3) return;
        Shotgun?.SetActive(true);
        moreAmmo?.SetActive(true);
        shotgunPart1Table?.SetActive(false);
        shotgunPart2Table?.SetActive(false);
        shotgunPart3Table?.SetActive(false);
    }
}
