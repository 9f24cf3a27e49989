using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The floor under the rotten boards: the thud of his landing, once, when he comes down through them.</summary>
public class playerLandBR : Behaviour
{
    public SceneObject? soundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        soundHolder?.GetComponent<soundEffects>()?.playerLandBRSound();
        SceneObject.SetActive(false);
    }
}
