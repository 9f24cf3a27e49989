using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Near the open air: the night sound rises.</summary>
public class TriggerNightSoundHigh : Behaviour
{
    public SceneObject? nightSoundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == fadeBGsounds.PlayerTag) nightSoundHolder?.GetComponent<FadeNightSound>()?.fadeUp();
    }
}
