using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The HUD's head: it looks right, then left, every ten seconds, as a reminder to look about.</summary>
public class movHead : Behaviour
{
    public const float Turn = 10f;

    /// <summary>The pictures of the head looking right and left (texture names).</summary>
    public string? headR;
    public string? headL;
    public UIImage? head;
    public bool headMove;

    protected override void OnCreate() => StartSequence(FirstLook());

    protected override void OnFrame()
    {
        if (!headMove) return;
        headMove = false;
        StartSequence(moveHead());
    }

    private IEnumerator FirstLook()
    {
        Show(headR);
        yield return new WaitSeconds(Turn);
        Show(headL);
        yield return new WaitSeconds(Turn);
        Show(headR);
        headMove = true;
    }

    public IEnumerator moveHead()
    {
        yield return new WaitSeconds(Turn);
        Show(headL);
        yield return new WaitSeconds(Turn);
        Show(headR);
        headMove = true;
    }

    private void Show(string? picture)
    {
        if (head != null) head.TextureName = picture;
    }
}
