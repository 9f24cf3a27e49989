using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The car's repair and drive state. TO BE COMPLETED: only what the enemy reads is here.</summary>
public class checkTheCar : Behaviour
{
    /// <summary>A drive animation runs; she does not take a player out of a moving car.</summary>
    public bool carMoving;
}
