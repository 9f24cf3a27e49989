using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Deeper inside: the night sound sinks to its floor.</summary>
public class TriggerNightSoundLow : Behaviour
{
    public SceneObject? nightSoundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == fadeBGsounds.PlayerTag) nightSoundHolder?.GetComponent<FadeNightSound>()?.fadeDown();
    }
}
