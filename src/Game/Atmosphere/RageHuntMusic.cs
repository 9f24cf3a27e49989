using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// Gives the second hunt music its moment: while she rages (the teddy in his hands, or one of her creatures killed)
/// and is on her feet, the hunt swells over the house's music, which gives way to it; when the rage ends both turn back.
/// </summary>
public class RageHuntMusic : Behaviour
{
    public SceneObject? hagwyn;

    protected override void OnFrame()
    {
        var hunt = GetComponent<FadeHuntMusic>();
        if (hunt == null) return;
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        hunt.momHunt = enemy is { playerHaveTeddy: true, IsHurt: false };
    }
}
