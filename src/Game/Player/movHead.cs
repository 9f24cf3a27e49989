using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The HUD's head: it looks right, then left, every ten seconds, as a reminder to look about. A plain clock rather
/// than a sequence per turn, so that it costs nothing as the hours of play go by.
/// </summary>
public class movHead : Behaviour
{
    public const float Turn = 10f;

    /// <summary>The pictures of the head looking right and left (texture names).</summary>
    public string? headR;
    public string? headL;
    public UIImage? head;
    /// <summary>Set when a full look (right, then left, then right again) has begun.</summary>
    public bool headMove;

    private float _clock;
    private bool _left;

    protected override void OnCreate() => Show(headR);

    protected override void OnFrame()
    {
        _clock += Time.DeltaTime;
        if (_clock < Turn) return;
        _clock -= Turn;
        _left = !_left;
        Show(_left ? headL : headR);
        if (!_left) headMove = true;
    }

    private void Show(string? picture)
    {
        if (head != null) head.TextureName = picture;
    }
}
