using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The forest's sound holder, switched on for 30 seconds by each entry of the player.</summary>
public class triggerForestSound : Behaviour
{
    public const float Duration = 30f;

    public SceneObject? soundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != fadeBGsounds.PlayerTag || soundHolder == null) return;
        soundHolder.SetActive(true);
        StartSequence(SwitchOffLater());
    }

    private IEnumerator SwitchOffLater()
    {
        yield return new WaitSeconds(Duration);
        soundHolder?.SetActive(false);
    }
}
