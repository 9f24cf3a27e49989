using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>THE SPIDER (to be completed): only the reset the end of day calls while the spider is about.</summary>
public class spiderControll : Behaviour
{
    public int resetCount;

    /// <summary>Puts the spider back after a capture.</summary>
    public void hagwynCaughtPlayerReset() => resetCount++;
}
