using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>ENEMY RESTART (to be completed): only the flag a deadly fall sets while she lies knocked out.</summary>
public class hagwynRestart : Behaviour
{
    public bool playerFallDead;
}
