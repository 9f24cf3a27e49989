using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The end of a day when she finds the player under a bed. TO BE COMPLETED: the sequence is empty.</summary>
public class playerCaughtUnderBed : Behaviour
{
    /// <summary>How often the sequence has been started (a check for the one-start rule until it is built).</summary>
    public int started;

    public IEnumerator EndDayUnderBed()
    {
        started++;
        yield break;
    }
}
