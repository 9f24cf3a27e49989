using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>HAGWYN'S EYE (to be completed): only the sight range that each morning resets.</summary>
public class EnemyEye : Behaviour
{
    public float seeRange;
}
