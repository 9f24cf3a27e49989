using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The menu's opening camera move: the whole menu runs in slow motion until the second camera takes over.</summary>
public class StartTrailer : Behaviour
{
    public SceneObject? Cam1;
    public SceneObject? Cam2;

    public const float SlowMotion = 0.13f;

    protected override void OnCreate() => StartSequence(Trailer());

    public IEnumerator Trailer()
    {
        Time.TimeScale = SlowMotion;
        yield return new WaitSeconds(5f);
        Time.TimeScale = 1f;
        Cam2?.SetActive(true);
        Cam1?.SetActive(false);
    }
}
