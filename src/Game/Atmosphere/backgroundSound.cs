using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>AMBIENCE (to be completed): the background sound's fade requests.</summary>
public class backgroundSound : Behaviour
{
    public bool fadeUp;
    public bool fadeDown;
}
