/*
 * Chooses what happens to the object the player is facing from its tag alone. Most rows show the
 * open button first and act only once openTheDoor is set; those that must not repeat within one
 * press also go through Once, which uses playSound as its latch. Because the tag is the state, a
 * row changes what the next dispatch does by rewriting it: the sauna switch swaps between two
 * tags, while spent objects become Untagged. A tag without a row changes nothing, not even the
 * button.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

// The tag table, in its order of testing; the first row that matches is applied.
public partial class openDoors
{
    private void Dispatch(SceneObject hit)
    {
        switch (hit.Tag)
        {
            case DoorTags.innerdoorClosed: Toggle(hit, DoorClips.InnerdoorOpen); break;
            case DoorTags.innerdoorOpen: Toggle(hit, DoorClips.InnerdoorClose); break;
            case DoorTags.innerdoorLocked:
            case DoorTags.steeldoorLocked: Rattle(hit, DoorClips.InnerdoorLocked); break;
            case DoorTags.smalldoorClosed: Toggle(hit, DoorClips.SmallDoorOpen); break;
            case DoorTags.smalldoorOpen: Toggle(hit, DoorClips.SmallDoorClose); break;
            case DoorTags.smalldoorLocked: Rattle(hit, DoorClips.SmallDoorLocked); break;
            case "vitrindoorRclosed": Toggle(hit, "VitrindoorHallOpen"); break;
            case "vitrindoorRopen": Toggle(hit, "VitrindoorHallClose"); break;
            case "vitrindoorLclosed": Toggle(hit, "VitrindoorHallLOpen"); break;
            case "vitrindoorLopen": Toggle(hit, "VitrindoorHallLClose"); break;
            case "vitrindoorVRLclosed": Toggle(hit, "VitrindoorVRLOpen"); break;
            case "vitrindoorVRLopen": Toggle(hit, "VitrindoorVRLClose"); break;
            case "vitrindoorVRRclosed": Toggle(hit, "VitrindoorVRROpen"); break;
            case "vitrindoorVRRopen": Toggle(hit, "VitrindoorVRRClose"); break;
            case "kylClosed": Toggle(hit, "KylOpen"); break;
            case "kylOpen": Toggle(hit, "KylClose"); break;
            case "kitchenDoor1Closed": Toggle(hit, "KitchenDoor1Open"); break;
            case "kitchenDoor1Open": Toggle(hit, "KitchenDoor1Close"); break;
            case "kitchenDoor2Closed": Toggle(hit, "KitchenDoor2Open"); break;
            case "kitchenDoor2Open": Toggle(hit, "KitchenDoor2Close"); break;
            case "loda1Closed": Toggle(hit, "Loda1Open"); break;
            case "loda1Open": Toggle(hit, "Loda1Close"); break;
            case "loda2Closed": Toggle(hit, "Loda2Open"); break;
            case "loda2Open": Toggle(hit, "Loda2Close"); break;
            case DoorTags.garde1Closed: Toggle(hit, DoorClips.Garde1Open); break;
            case DoorTags.garde1Open: Toggle(hit, DoorClips.Garde1Close); break;
            case DoorTags.bakluckaLocked: LockedBootLid(hit); break;
            case "bakluckaClosed": Toggle(hit, "bakluckaOpen"); break;
            case "bakluckaOpen": Toggle(hit, "bakluckaClose"); break;
            case "motorhuvClosed": Toggle(hit, "motorhuvOpen"); break;
            case "motorhuvOpen": Toggle(hit, "motorhuvClose"); break;
            case "garageport": GarageDoor(hit); break;
            case "microdoor": Microwave(hit); break;
            case "prisondoorlocked":
                Show();
                // openTheDoor is tested first so that merely looking does not use up the latch in
                // Once.
                if (openTheDoor && Once())
                {
                    Play(hit, "prisondoorLocked");
                    Sound(doorLockedLjud);
                }
                break;
            case "fanhurt": Fan(); break;
            case WindowTag: Window(); break;
            case "giljotinspak":
                Show();
                if (openTheDoor && Once())
                {
                    Play(giljotin, "giljotinOn");
                    Sound(giljotinLjud);
                    Hide();
                    // Untagged, the lever lands in the last row on the next dispatch, which hides
                    // the button and clears openTheDoor, so it works a single time.
                    hit.Tag = SceneObject.Untagged;
                }
                break;
            case "secretdoorbutton":
                Show();
                if (openTheDoor && Once())
                {
                    Play(secretDoor, "SecretDoorOpenLittle");
                    Sound(secretDoorButton);
                    secretDoorTrigger?.SetActive(true);
                    Hide();
                    // As with the guillotine lever, losing the tag makes this button work a single
                    // time.
                    hit.Tag = SceneObject.Untagged;
                }
                break;
            case "bastuspakOff": SaunaSwitch(hit, on: true); break;
            case "bastuspakOn": SaunaSwitch(hit, on: false); break;
            case "bastubomUppe":
                // The bar only comes down over a shut door.
                if (bastuDoor == null || !bastuDoor.CompareTag(DoorTags.innerdoorClosed)) break;
                Show();
                if (openTheDoor && Once()) BarSaunaDoor(hit);
                break;
            case "bastubomNere":
                Show();
                if (openTheDoor && Once()) UnbarSaunaDoor(hit);
                break;
            case "brokencardoor": LooseCarDoor(hit); break;
            case "handskfack":
                Show();
                if (openTheDoor && Once())
                {
                    Play(hit, "handskfackOpen");
                    Sound(secretDoorButton);
                    Retire(hit);
                }
                break;
            case "playersteal": CrowCage(); break;
            case "tavelspak":
                Show();
                if (openTheDoor && Once())
                {
                    Play(tavelspak, "Tavelspak");
                    Play(bokhylla, "BookShelfMove");
                    // Played from the bookshelf's own source, not through Sound, which uses the
                    // source on this object.
                    bokhylla?.GetComponent<SoundSource>()?.PlayOneShot(bokhyllaLjud);
                    Retire(hit);
                }
                break;
            case "burdoor":
                Show();
                if (openTheDoor && Once())
                {
                    Play(hit, "BurDoorOpen");
                    var crow = Crow?.GetComponent<CrowControl>();
                    if (crow != null) crow.burdoorIsOpen = true;
                    Sound(burDoor);
                    Retire(hit);
                }
                break;
            case "gallerhole":
                Show();
                if (openTheDoor && Once())
                {
                    Play(hit, "GallerHole");
                    Sound(moveGaller);
                    Retire(hit);
                }
                break;
            case FloorTags.golv:
            case SceneObject.Untagged:
            case "remoteLock":
                // Facing the floor or a plain object also drops a press still pending, so it is
                // not carried over to the next door.
                Hide();
                openTheDoor = false;
                break;
        }
    }

    // ---- row shapes --------------------------------------------------------------------------------------

    private void Toggle(SceneObject hit, string clip)
    {
        Show();
        // There is no Once here: each call made while openTheDoor is set plays the clip again, as
        // long as the tag still leads to this row.
        if (openTheDoor) Play(hit, clip);
    }

    private void Rattle(SceneObject hit, string clip)
    {
        Show();
        if (openTheDoor && Once()) Play(hit, clip);
    }

    private void LockedBootLid(SceneObject hit)
    {
        Show();
        // The latch is spent with or without the key, so one press gives either the opening or the
        // hint, not both.
        if (!openTheDoor || !Once()) return;
        if (gameController?.GetComponent<InventoryController>() is { havecarKey: true })
        {
            Play(hit, "bakluckaOpen");
            return;
        }
        needCarkeyText?.SetActive(true);
        RestartHint();
        Sound(bakluckaLocked);
    }

    private void GarageDoor(SceneObject hit)
    {
        Show();
        if (!openTheDoor) return;
        // A true garageportLock is what lets the door open; false gives the locked hint.
        if (garageportLock)
        {
            Play(garageportAnimHolder, "garageportOpen");
            Sound(garagePortSound);
            // Destroying the object that was hit keeps this branch from running again for it,
            // which is why it needs no Once.
            Destroy(hit);
            var sensor = carSensorFront?.GetComponent<carFrontSensor>();
            // From now on carFrontSensor counts the car's runs as rams against the wall instead of
            // bounces off the shut door.
            if (sensor != null) sensor.garagedoorOpen = true;
        }
        else if (Once())
        {
            garageportLockedText?.SetActive(true);
            RestartHint();
            Sound(brokenCarDoor);
        }
    }

    private void Microwave(SceneObject hit)
    {
        Show();
        if (!openTheDoor) return;
        Play(hit, "MicroDoorOpen");
        // Removing the tag takes the place of Once: the next dispatch no longer reaches this row.
        hit.Tag = SceneObject.Untagged;
        Sound(microDoor);
        microSparks?.SetActive(true);
    }

    private void Fan()
    {
        // Tested before Show, so after the injury this row no longer offers the button.
        if (playerFanHurt) return;
        Show();
        if (!openTheDoor || !Once()) return;
        Play(footstepScriptHolder, "playerHurt");
        bloodScreenHolder?.GetComponent<playerInBeartrap>()?.playerStuck();
        playerFanHurt = true;
        Hide();
        Sound(fingerFan);
    }

    private void Window()
    {
        // Returns before Show and Hide alike, so the button stays as it was while PlayerHukarSig
        // is set.
        if (checkPcrouch?.GetComponent<playerCrawl>() is { PlayerHukarSig: true }) return;
        if (!canJumpOut && !canJumpIn)
        {
            Hide();
            return;
        }
        Show();
        if (!openTheDoor || !Once()) return;
        var window = winController?.GetComponent<PlayerWindowController>();
        // Jumping out wins if both flags are set. The flag used is cleared, so with neither left
        // the next call only hides the button until one is set again.
        if (canJumpOut)
        {
            window?.jumpOut();
            canJumpOut = false;
        }
        else
        {
            window?.jumpIn();
            canJumpIn = false;
        }
        Hide();
        checkPcrouch?.SetActive(false);
    }

    private void SaunaSwitch(SceneObject hit, bool on)
    {
        Show();
        // Once matters doubly here, because the tag is swapped below. With openTheDoor still set,
        // the next dispatch of a switch just turned on goes to the bastuspakOn row, and only the
        // spent latch stops it from turning off again.
        if (!openTheDoor || !Once()) return;
        Play(bastuSpak, on ? "BastuSpakOn" : "BastuSpakOff");
        Sound(switchOnOff);
        hit.Tag = on ? "bastuspakOn" : "bastuspakOff";
        var steam = bastuSteam?.GetComponent<ParticleSystem>();
        if (steam != null) steam.EmissionEnabled = on;
        var enemy = Enemy;
        // The steam and the tag are already switched by now, so the sauna works without an enemy
        // too.
        if (enemy == null) return;
        enemy.bastuswitchOn = on;
        // Only switching off sets the timer to 20; switching on leaves it as it was.
        if (!on) enemy.bastuTimer = 20;
    }

    private void LooseCarDoor(SceneObject hit)
    {
        Show();
        if (!openTheDoor || !Once()) return;
        Sound(brokenCarDoor);
        var body = hit.GetComponent<Rigidbody>();
        // No longer kinematic, the door is moved by physics and can fall.
        if (body != null) body.IsKinematic = false;
        hit.Tag = SceneObject.Untagged;
        Hide();
        openTheDoor = false;
        var carDoor = hit.GetComponent<destroyCarDoor>();
        // Starts the countdown in destroyCarDoor.OnFrame, twenty seconds by default, after which
        // the door is destroyed.
        if (carDoor != null) carDoor.destroyBrokenCardorr = true;
    }

    private void CrowCage()
    {
        // A single theft attempt is allowed: playerTrySteal is set below and this test then skips
        // the row, button included.
        if (playerTrySteal) return;
        Show();
        if (!openTheDoor || !Once()) return;
        var crow = Crow?.GetComponent<CrowControl>();
        if (crow != null) crow.playerSteal = true;
        Play(footstepScriptHolder, "playerHurt");
        bloodScreenHolder?.GetComponent<playerInBeartrap>()?.playerStuck();
        playerTrySteal = true;
        Hide();
        Sound(crowAttack);
        StartSequence(crowAttackPlayer());
    }

    // ---- small pieces ------------------------------------------------------------------------------------

    private EnemyAIHagwyn? Enemy => hagwyn?.GetComponent<EnemyAIHagwyn>();

    private void Show() => openDoorButton?.SetActive(true);

    private void Hide() => openDoorButton?.SetActive(false);

    /// <summary>The one-shot action of this press: true the first time only.</summary>
    private bool Once()
    {
        // playSound stays set after the first true answer and is not cleared here, so further
        // actions are refused until it is reset.
        if (playSound) return false;
        playSound = true;
        return true;
    }

    private static void Play(SceneObject? on, string clip)
    {
        // A destroyed object can still be referenced by a field, so the null test alone is not
        // enough.
        if (on != null && !on.IsDestroyed) on.GetComponent<Animation>()?.Play(clip);
    }

    private void Sound(SoundClip? clip) => GetComponent<SoundSource>()?.PlayOneShot(clip);

    private void Retire(SceneObject hit)
    {
        // Does at once what the Untagged row would do on the next dispatch, so that the same press
        // cannot act on whatever is faced next.
        hit.Tag = SceneObject.Untagged;
        Hide();
        openTheDoor = false;
    }

    private void RestartHint()
    {
        // Starting again from zero gives a new hint its full time even if an earlier one was still
        // being counted.
        textTimer = 0;
        textTimerOnOff = true;
    }
}
