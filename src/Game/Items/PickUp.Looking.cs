/*
 * Decides what happens to the thing the player's ray rests on. LookAtItem shows an item's name
 * and, once pickUp is set, swaps it for whatever is in hand; arrows and shells branch off to
 * TakeArrow and TakeShells, since they load a weapon that must stay in hand. LookAtOther picks its
 * response by tag. The flag pickUp stands for one press and is cleared where it is used up, so
 * that one press does not act twice.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

public partial class PickUp
{
    public const string TavelbitarTag = "tavelbitar";
    public const string PrisonDoorLockedTag = "prisondoorlocked";
    /// <summary>
    /// Compared exactly, case included, with the tag of the object looked at; a tag spelt otherwise
    /// falls to the default branch of LookAtOther.
    /// </summary>
    public const string SmallDoorLockedTag = "smalldoorLocked";

    /// <summary>The ray rests on an item: offer it, and take it when the button was pressed.</summary>
    private void LookAtItem(Pickable item, SceneObject target)
    {
        pickUpButton?.SetActive(true);
        mittenRing?.SetActive(true);
        var nameText = item.NameText(this);
        nameText?.SetActive(true);

        // Comes before the test of pickUp, so looking at the melon is enough for its hint.
        if (item.Kind == PickKind.Melon) LookAtMelon();
        if (!pickUp) return;
        pickUp = false;

        var inventory = Inventory;
        // These two return before the drop below, which would otherwise throw down the very weapon
        // they are meant to load.
        switch (item.Kind)
        {
            case PickKind.Arrow:
                TakeArrow(inventory, target);
                return;
            case PickKind.Ammo:
                TakeShells(inventory, target);
                return;
        }

        // Has to come before the new item is entered: HeldItem returns the first flag set, so with
        // both set the new item could be the one dropped. The drop also hides the held model and
        // the drop button, so both are switched on after it, which matters when old and new item
        // share a model.
        inventory?.CheckInventory();
        if (inventory != null) item.Take(inventory);
        Destroy(target);
        item.Held(this)?.SetActive(true);
        dropObjectButton?.SetActive(true);
        mittenRing?.SetActive(false);
        nameText?.SetActive(false);
        PlaySound(item.Sound(this));

        switch (item.Kind)
        {
            case PickKind.Crossbow:
                // Taken up unloaded: a loaded arrow fell out with the drop.
                arrowButton?.SetActive(false);
                // Dropping a crossbow clears the arrow flags but touches no arrow model, so the
                // view is set back to unloaded here.
                arrowArmborst?.SetActive(false);
                Armborstladdad?.SetActive(false);
                ArmborstOladdad?.SetActive(true);
                break;
            case PickKind.Shotgun:
                ShowShotgunState();
                break;
            case PickKind.Teddy:
                // Pairs with the teddy's drop case, which sets the flag back to false.
                var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
                if (enemy != null) enemy.playerHaveTeddy = true;
                break;
            case PickKind.CarKey:
                var car = gameController?.GetComponent<checkTheCar>();
                if (car != null) car.playerHaveCarKey = true;
                break;
            case PickKind.PepperSpray:
                // Puts the spray in its resting state before its button appears, so that taking
                // the can does not start it.
                var spray = sprayButton?.GetComponent<sprayPepper>();
                if (spray != null) spray.sprayTime = false;
                sprayParticle?.SetActive(false);
                sprayButton?.SetActive(true);
                break;
            case PickKind.Remote:
                useRemoteButton?.SetActive(true);
                break;
        }
    }

    private void LookAtMelon()
    {
        // Zeroed before the early return, so each look restarts the count even after the hint has
        // had its one showing.
        textTimer = 0f;
        if (haveSeenMelonText) return;
        somethingInsideMelonText?.SetActive(true);
        haveSeenMelonText = true;
        StartHintTimer();
    }

    /// <summary>An arrow goes onto the crossbow in hand; the crossbow stays in hand.</summary>
    private void TakeArrow(InventoryController? inventory, SceneObject arrow)
    {
        // The pattern also fails for a missing inventory, so the hint is shown in that case too.
        // The arrow stays where it lies.
        if (inventory is not { havearmborst: true })
        {
            inventory?.NoText();
            NeedCrossbowText?.SetActive(true);
            StartHintTimer();
            return;
        }
        // Read before the flag is set below; afterwards an empty and a loaded crossbow could not
        // be told apart.
        bool wasLoaded = inventory.armborstArrowOK;
        inventory.haveArrow = true;
        Destroy(arrow);
        arrowButton?.SetActive(true);
        shootArrowRay?.SetActive(true);
        arrowArmborst?.SetActive(true);
        Armborstladdad?.SetActive(true);
        ArmborstOladdad?.SetActive(false);
        mittenRing?.SetActive(false);
        inventory.armborstArrowOK = true;
        TranquilizerDartText?.SetActive(false);
        PlaySound(plockaUppObject);
        if (!wasLoaded)
        {
            Effects?.CrossbowLoad();
        }
        else if (inventory.newArrow != null && inventory.dropPoint != null)
        {
            // Only one arrow fits: the loaded one falls out.
            var at = inventory.dropPoint.Transform;
            // The looked-at arrow was destroyed and one is spawned in its place, so the number of
            // arrows stays the same. It goes through DropPlace like a normal drop, to keep it on
            // the player's side of a wall.
            Instantiate(inventory.newArrow, inventory.DropPlace(at.Position), at.Rotation);
        }
    }

    /// <summary>A box of shells loads the shotgun in hand; it is not an item of its own.</summary>
    private void TakeShells(InventoryController? inventory, SceneObject shells)
    {
        if (inventory is not { haveoldShotgun: true })
        {
            inventory?.NoText();
            NeedShotgunText?.SetActive(true);
            StartHintTimer();
            return;
        }
        // A second box is refused before anything is destroyed, so it stays in the world for
        // later.
        if (oldShotgunLoaded)
        {
            ShotgunLoadedText?.SetActive(true);
            StartHintTimer();
            return;
        }
        oldShotgunLoaded = true;
        Destroy(shells);
        shootButton?.SetActive(true);
        shootRay?.SetActive(true);
        ammo?.SetActive(true);
        PlayGunClip("Load");
        mittenRing?.SetActive(false);
        AmmoText?.SetActive(false);
        PlaySound(plockaUppObject);
        Effects?.loadShotgun();
    }

    /// <summary>The shotgun keeps its shell when dropped: show it loaded or open and empty.</summary>
    private void ShowShotgunState()
    {
        // Sets button, ray and shell model in both branches, because they may still show the state
        // from before the drop.
        if (oldShotgunLoaded)
        {
            ammo?.SetActive(true);
            PlayGunClip("Load");
            shootButton?.SetActive(true);
            shootRay?.SetActive(true);
            Effects?.loadedPickup();
        }
        else
        {
            PlayGunClip("OpenEmpty");
            shootButton?.SetActive(false);
            shootRay?.SetActive(false);
            ammo?.SetActive(false);
            Effects?.emptyShotgun();
        }
    }

    private void PlayGunClip(string clip) => oldShotgunAnim?.GetComponent<Animation>()?.Play(clip);

    /// <summary>The ray rests on something that is not an item.</summary>
    private void LookAtOther(SceneObject target)
    {
        switch (target.Tag)
        {
            case TavelbitarTag:
                LookAtPainting();
                break;
            case PrisonDoorLockedTag:
                // The cell door's button is the door dispatcher's; only the ring goes here.
                mittenRing?.SetActive(false);
                // Uses up the press, which would otherwise still be set when the ray next meets an
                // item and would take it at once.
                pickUp = false;
                break;
            case SmallDoorLockedTag:
                pickUpButton?.SetActive(false);
                RemoteControlText?.SetActive(false);
                break;
            case SceneObject.Untagged:
                pickUpButton?.SetActive(false);
                mittenRing?.SetActive(false);
                Inventory?.NoObjectText();
                break;
            default:
                Inventory?.NoObjectText();
                break;
        }
    }

    private void LookAtPainting()
    {
        // The day cycle sits on the controller's day-counter child.
        var day = gameController?.GetComponentInChildren<startNewDay>(includeInactive: true);
        // When no day cycle is found the pattern fails too, and the painting is treated as still
        // incomplete.
        if (day is { allaTavelbitarOnPlace: true })
        {
            pickUpButton?.SetActive(false);
            mittenRing?.SetActive(false);
            return;
        }
        pickUpButton?.SetActive(true);
        mittenRing?.SetActive(true);
        if (!pickUp) return;
        // A press here takes nothing; it brings up the hint about the missing pieces.
        pickUp = false;
        missinTavelbitarText?.SetActive(true);
        StartHintTimer();
    }
}
