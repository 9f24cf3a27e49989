using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The blood overlay and the held player. TO BE COMPLETED: only counts the requests for now.</summary>
public class playerInBeartrap : Behaviour
{
    public int hits;
    public int stucks;

    /// <summary>The enemy's strike: the hurt overlay.</summary>
    public void playerHit() => hits++;

    /// <summary>Shows the blood overlay and holds the player.</summary>
    public void playerStuck() => stucks++;
}
