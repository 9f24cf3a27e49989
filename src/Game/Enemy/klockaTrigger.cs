/*
 * Turns the player's entry into the volume into three effects: the enemy on Hagwyn is told she
 * heard something and her search is cancelled, the clock is asked to ring, and a noise marker is
 * placed. Nothing here remembers an earlier entry, so each one repeats them.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The clock's noise spot: the player walking by sets the clock ringing and she hears it.</summary>
public class klockaTrigger : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ljudHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyAIHagwyn.PlayerName)) return;
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null)
        {
            enemy.hagwynHearObject = true;
            enemy.startTimerSearch = false;
            enemy.HagwynSearching = false;
        }
        var ringer = ljudHolder?.GetComponent<klockaRinger>();
        // Only a flag is set; klockaRinger plays and clears it in OnFrame, so entries before that
        // frame merge into one ring.
        if (ringer != null) ringer.startKlock = true;
        NoiseMarkers.PlaceKeepingOld(this, spawnObject);
    }
}
