using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>THE SPIDER (to be completed): only the calls of the enemy's catch and of the end of day, counted, and the meat flag.</summary>
public class spiderControll : Behaviour
{
    /// <summary>Meat lies on the plate: the spider runs to it.</summary>
    public bool foodTime;
    public int caughtCalls;
    public int resetCount;

    public void hagwynCaughtPlayer() => caughtCalls++;

    /// <summary>Puts the spider back after a capture.</summary>
    public void hagwynCaughtPlayerReset() => resetCount++;
}
