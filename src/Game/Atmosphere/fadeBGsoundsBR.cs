using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The ambience swap into the broken room, which also arms the landing trigger below.</summary>
public class fadeBGsoundsBR : Behaviour
{
    public SceneObject? Sound1;
    public SceneObject? Sound2;
    public SceneObject? landSoundTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != fadeBGsounds.PlayerTag) return;
        AmbienceSwap.Swap(Sound1, Sound2);
        landSoundTrigger?.SetActive(true);
    }
}
