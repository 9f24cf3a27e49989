using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The spider. TO BE COMPLETED: only the call the enemy's catch makes is here.</summary>
public class spiderControll : Behaviour
{
    public int caughtCalls;

    public void hagwynCaughtPlayer() => caughtCalls++;
}
