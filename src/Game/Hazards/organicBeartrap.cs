using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

/// <summary>The nightmare trap: it breathes once it has landed, and lies still when it has snapped.</summary>
public class organicBeartrap : Behaviour
{
    public const string LiveClip = "BeartrapLive";
    public const float WakeAfter = 2f;

    protected override void OnCreate() => StartSequence(Wake());

    private IEnumerator Wake()
    {
        yield return new WaitSeconds(WakeAfter);
        GetComponent<Animation>()?.Play(LiveClip);
    }

    protected override void OnFrame()
    {
        if (GetComponent<BearTrap>() is { beartrapOn: true }) GetComponent<Animation>()?.Stop(LiveClip);
    }
}
