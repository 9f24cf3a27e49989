using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// CAPTURE HUB (not built yet): every way of being caught runs through here into the end of the day. Only
/// the deadly-fall entry and the enemy's request flags exist so far, and they do nothing yet.
/// </summary>
public class playerCaught : Behaviour
{
    /// <summary>The enemy has taken the player: start the face-the-enemy capture.</summary>
    public bool hagwynTakePlayer;

    /// <summary>Turn the player's view to her as the capture starts.</summary>
    public bool startFOV;

    /// <summary>The deadly fall: freeze, fall over, end the day.</summary>
    public IEnumerator fallingDead()
    {
        yield break;
    }
}
