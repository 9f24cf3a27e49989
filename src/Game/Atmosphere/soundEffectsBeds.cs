using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The under-bed scare sound of one bed. TO BE COMPLETED: the clip is not played yet.</summary>
public class soundEffectsBeds : Behaviour
{
    public int caughtCalls;

    public void playerCaught() => caughtCalls++;
}
