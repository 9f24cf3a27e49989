using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A noise spot: the player walking into it is heard, and a noise marker is left at the spot.</summary>
public class HagwynHear : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SoundClip? PlayerLjud;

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
        if (NoiseMarkers.PlaceKeepingOld(this, spawnObject)) GetComponent<SoundSource>()?.PlayOneShot(PlayerLjud);
    }
}
