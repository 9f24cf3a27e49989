using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>CAR REPAIR STATE (to be completed): only what the enemy reads and the inventory clears.</summary>
public class checkTheCar : Behaviour
{
    /// <summary>A drive animation runs; she does not take a player out of a moving car.</summary>
    public bool carMoving;
    public bool playerHaveCarKey;
    /// <summary>The engine runs; getting out of the car stops it.</summary>
    public bool engineOn;
}
