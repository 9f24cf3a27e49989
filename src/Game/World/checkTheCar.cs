using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>CAR REPAIR STATE (to be completed): only the car-key flag the inventory clears on a drop.</summary>
public class checkTheCar : Behaviour
{
    public bool playerHaveCarKey;
}
