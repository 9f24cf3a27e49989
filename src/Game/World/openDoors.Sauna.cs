/*
 * Carries out the sauna bar's two moves, each in two halves. The first half plays the clip, untags
 * the object hit and uses up the pending press by clearing openTheDoor. A sequence then waits one
 * second before giving the bar the tag of its new position. A separate sequence clears
 * playerTrySteal after two seconds.
 */
using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

// The sauna bar: lowered over the shut door it locks her in; raised again it frees the door a second later.
public partial class openDoors
{
    private void BarSaunaDoor(SceneObject hit)
    {
        Play(bastuBom, "BastuBomNer");
        Sound(bastuBomNer);
        hit.Tag = SceneObject.Untagged;
        if (bastuDoor != null) bastuDoor.Tag = DoorTags.bastudoorLocked;
        var enemy = Enemy;
        // With her inside, the door also starts carving and the noise object comes on, until
        // bastuBommenNere switches it off a second later.
        if (enemy is { hagwynInBastu: true })
        {
            if (bastuDoorCarv != null) bastuDoorCarv.Carving = true;
            noiceObjectBastu?.SetActive(true);
        }
        StartSequence(bastuBommenNere());
        if (enemy != null) enemy.bastuBomNere = true;
        Hide();
        openTheDoor = false;
    }

    private void UnbarSaunaDoor(SceneObject hit)
    {
        Play(bastuBom, "BastuBomUpp");
        hit.Tag = SceneObject.Untagged;
        if (bastuDoorCarv != null) bastuDoorCarv.Carving = false;
        StartSequence(bastuBommenUppe());
        var enemy = Enemy;
        if (enemy != null)
        {
            enemy.bastuBomNere = false;
            enemy.bastuSafeTimer = 0;
        }
        Hide();
        openTheDoor = false;
    }

    public IEnumerator bastuBommenNere()
    {
        yield return new WaitSeconds(1f);
        if (bastuBom != null) bastuBom.Tag = "bastubomNere";
        noiceObjectBastu?.SetActive(false);
    }

    /// <summary>
    /// The door keeps its locked tag through this second and only then counts as an ordinary shut
    /// door.
    /// </summary>
    public IEnumerator bastuBommenUppe()
    {
        yield return new WaitSeconds(1f);
        if (bastuBom != null) bastuBom.Tag = "bastubomUppe";
        if (bastuDoor != null) bastuDoor.Tag = DoorTags.innerdoorClosed;
    }

    public IEnumerator crowAttackPlayer()
    {
        yield return new WaitSeconds(2f);
        playerTrySteal = false;
    }
}
