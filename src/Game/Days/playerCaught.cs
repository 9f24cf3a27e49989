using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// CAPTURE HUB (not built yet): every way of being caught runs through here into the end of the day. Only
/// the deadly-fall entry exists so far, and it does nothing yet.
/// </summary>
public class playerCaught : Behaviour
{
    /// <summary>The deadly fall: freeze, fall over, end the day.</summary>
    public IEnumerator fallingDead()
    {
        yield break;
    }
}
