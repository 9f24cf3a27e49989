using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// BLOOD OVERLAYS (to be completed): the hurt screens after a strike, a trap or a bite. The entry points
/// are here and count their calls; the overlays themselves come with the status effects.
/// </summary>
public class playerInBeartrap : Behaviour
{
    public bool bloodON;
    public bool bloodHitON;
    public bool bloodBitenON;

    /// <summary>Calls so far, for the callers' checks until the overlays exist.</summary>
    public int hitCount;
    public int stuckCount;

    /// <summary>The enemy's strike.</summary>
    public void playerHit() => hitCount++;

    /// <summary>Caught in a trap, or thrown down by a fall or a blast.</summary>
    public void playerStuck() => stuckCount++;
}
