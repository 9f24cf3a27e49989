using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A doorway between two ambience regions: the player walking through hands one bed over to the other.</summary>
public class fadeBGsounds : Behaviour
{
    public SceneObject? Sound1;
    public SceneObject? Sound2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == PlayerTag) AmbienceSwap.Swap(Sound1, Sound2);
    }

    internal const string PlayerTag = EnemyTags.Player;
}

/// <summary>Fades the first bed out and the second in.</summary>
internal static class AmbienceSwap
{
    public static void Swap(SceneObject? from, SceneObject? to)
    {
        var down = from?.GetComponent<backgroundSound>();
        if (down != null) down.fadeDown = true;
        var up = to?.GetComponent<backgroundSound>();
        if (up != null) up.fadeUp = true;
    }
}
