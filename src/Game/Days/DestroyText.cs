using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>A one-off text that removes itself three seconds after it first shows.</summary>
public class DestroyText : Behaviour
{
    public const float ShowTime = 3f;

    protected override void OnCreate() => StartSequence(destroyLater());

    private IEnumerator destroyLater()
    {
        yield return new WaitSeconds(ShowTime);
        Destroy(SceneObject);
    }
}
