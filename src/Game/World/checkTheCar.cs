using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// CAR REPAIR STATE (to be completed): what the enemy reads, the inventory clears and the repairs at the car
/// set; the start, the drive and the buttons are still to come.
/// </summary>
public class checkTheCar : Behaviour
{
    public SceneObject? hagwyn;
    public bool batteryOK;
    public bool topplockOK;
    public bool sparkplugOK;
    public bool fuelOK;
    public bool playerHaveCarKey;
    /// <summary>Cylinder-head screws done; the car needs exactly six.</summary>
    public float topplocksskruvar;

    /// <summary>A drive animation runs; she does not take a player out of a moving car.</summary>
    public bool carMoving;
    /// <summary>The engine runs; getting out of the car stops it.</summary>
    public bool engineOn;
}
