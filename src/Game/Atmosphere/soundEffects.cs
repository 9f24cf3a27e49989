using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The sound-effect hub. TO BE COMPLETED: its clips and the rest of its method table come later.</summary>
public class soundEffects : Behaviour
{
    public int carOuts;
    public int playerGetHits;

    public void CarOut() => carOuts++;

    public void playerGetHit() => playerGetHits++;
}
