using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>FREEZE TRAP EFFECT (to be completed): the frost overlay's fade requests, which the end of day resets.</summary>
public class PlayerFreeze : Behaviour
{
    public bool freezeON;
    public bool freezeOFF;
    /// <summary>Set while the player is frozen in place; the pause menu keeps the crouch button hidden then.</summary>
    public bool playerStuckTimer;
}
