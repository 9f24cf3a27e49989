/*
 * Springs the cell trap when the player enters and spreads four noises over 45 seconds.
 * OnTriggerEnter starts LockIn as long as camSee is false, and LockIn marks the player as
 * imprisoned, starts the lamp, shuts and locks the door and takes down the planks, before its
 * first wait. The same volume reacts to the enemy's tag by clearing playerInPrison on her. No flag
 * set by LockIn is reset here, so a second run needs camSee cleared from outside.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The cell's security camera: a player walking in is locked in, the lamp blinks, and four noises 15 seconds
/// apart call her to the cell.
/// </summary>
public class cameraSeeTrigger : Behaviour
{
    public const float NoiseInterval = 15f;
    public const string PrisonDoorCloseClip = "prisondoorClose";

    public SceneObject? noiceObject1;
    public SceneObject? noiceObject2;
    public SceneObject? noiceObject3;
    public SceneObject? noiceObject4;
    public bool camSee;
    public bool camActivated;
    public bool doorClosed;
    public SceneObject? Hagwyn;
    public SceneObject? player;
    public SceneObject? doorTrigger;
    [Optional("the attic stairs' planks are not nailed up yet; she takes down only those there are")] public SceneObject? planka1;
    [Optional("the attic stairs' planks are not nailed up yet; she takes down only those there are")] public SceneObject? planka2;
    [Optional("the attic stairs' planks are not nailed up yet; she takes down only those there are")] public SceneObject? planka3;
    public SceneObject? cameraAlarm;
    public SceneObject? galler;
    public SceneObject? gallerColliders;
    public SceneObject? prisonDoor;

    private EnemyAIHagwyn? Enemy => Hagwyn?.GetComponent<EnemyAIHagwyn>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.hagwyn))
        {
            if (Enemy is { } e) e.playerInPrison = false;
            return;
        }
        if (other.SceneObject.CompareTag(EnemyTags.Player) && !camSee) StartSequence(LockIn());
    }

    private IEnumerator LockIn()
    {
        if (Enemy is { } e)
        {
            e.playerInPrison = true;
            e.playerHiding = true;
        }
        var pickUp = player?.GetComponent<PickUp>();
        if (pickUp != null) pickUp.playerInPrison = true;
        doorTrigger?.SetActive(true);
        // Has its own flag apart from camSee, so a repeated LockIn leaves a started lamp alone;
        // the flag is set even if no camLampBlink is found.
        if (!camActivated)
        {
            camActivated = true;
            var lamp = cameraAlarm?.GetComponent<camLampBlink>();
            // Only a request: camLampBlink takes it up in its OnFrame, clears it and runs the
            // blink.
            if (lamp != null) lamp.startBlink = true;
        }
        if (!doorClosed)
        {
            doorClosed = true;
            prisonDoor?.GetComponent<Animation>()?.Play(PrisonDoorCloseClip);
            var door = prisonDoor?.GetComponent<prisonDoorOpenClose>();
            if (door != null) door.doorLocked = true;
        }
        // The test goes by scene name, but the object switched off is the one in the field.
        if (Find(SceneNames.PlankaVind) != null) planka1?.SetActive(false);
        if (Find(SceneNames.PlankaVind2) != null) planka2?.SetActive(false);
        if (Find(SceneNames.PlankaVind3) != null) planka3?.SetActive(false);

        // Set before the first wait, so a player who leaves and re-enters during the 45 seconds
        // does not start a second run of noises.
        camSee = true;
        noiceObject1?.SetActive(true);
        yield return new WaitSeconds(NoiseInterval);
        noiceObject2?.SetActive(true);
        yield return new WaitSeconds(NoiseInterval);
        noiceObject3?.SetActive(true);
        yield return new WaitSeconds(NoiseInterval);
        noiceObject4?.SetActive(true);
        var blink = cameraAlarm?.GetComponent<camLampBlink>();
        // Ends the blinking as well as the beep: the next Blink turns the lamp grey and quits
        // before it can set startBlink again.
        if (blink != null) blink.soundOff = true;
    }
}
