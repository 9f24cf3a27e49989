using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Around a blinded Hagwyn: the player stepping into it ends her blindness at once.</summary>
public class HagwynCloseSensor : Behaviour
{
    public SceneObject? hagwyn;
    public SceneObject? hagwynEye;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var collider = hagwyn?.GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
        var eye = hagwynEye?.GetComponent<EnemyEye>();
        if (eye != null) eye.Enabled = true;
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null)
        {
            enemy.hitByPepper = false;
            // Her blindness ends here rather than in her loop, so its sign goes here too.
            enemy.hagwynLock?.SetActive(false);
        }
        SceneObject.SetActive(false);
    }
}
