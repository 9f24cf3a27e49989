using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Walking up to the girl makes her go at once; the volume goes with her.</summary>
public class deactivateVesmira : Behaviour
{
    public SceneObject? vesmira;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        vesmira?.SetActive(false);
        Destroy(SceneObject);
    }
}
