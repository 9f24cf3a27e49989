using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>A face that shows for a tenth of a second the first time <see cref="faceReady"/> is set, and never again.</summary>
public class MomHead : Behaviour
{
    public SceneObject? momFaceScare;
    public bool faceReady;
    public bool faceNot;
    [Optional("declared for a sound holder, never used")] public SceneObject? ljudHolder;

    public const float ShowTime = 0.1f;

    protected override void OnFrame()
    {
        if (!faceReady || faceNot) return;
        faceReady = false;
        momFaceScare?.SetActive(true);
        StartSequence(Hide());
    }

    private IEnumerator Hide()
    {
        yield return new WaitSeconds(ShowTime);
        momFaceScare?.SetActive(false);
        faceNot = true;
    }
}

/// <summary>Shows its head five seconds after it first goes live.</summary>
public class startMomHead : Behaviour
{
    public SceneObject? head;

    public const float Delay = 5f;

    protected override void OnCreate() => StartSequence(Show());

    private IEnumerator Show()
    {
        yield return new WaitSeconds(Delay);
        head?.SetActive(true);
    }
}

/// <summary>Removes its head a second after it first goes live.</summary>
public class selfDestructMomFly : Behaviour
{
    public SceneObject? head;

    public const float Delay = 1f;

    protected override void OnCreate() => Destroy(head, Delay);
}
