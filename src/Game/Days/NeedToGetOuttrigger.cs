using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The first time the player walks in, the "you need to get out" hint slides in; once per house load.</summary>
public class NeedToGetOuttrigger : Behaviour
{
    /// <summary>Carries a <see cref="TextInactivate"/>.</summary>
    public SceneObject? needToGetOutText;

    public const string PlayerTag = EnemyTags.Player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag)) return;
        if (needToGetOutText != null)
        {
            needToGetOutText.SetActive(true);
            var slide = needToGetOutText.GetComponent<TextInactivate>();
            if (slide != null) slide.travelDown = true;
        }
        Destroy(SceneObject);
    }
}
