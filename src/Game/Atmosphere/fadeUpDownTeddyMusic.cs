using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>TEDDY MUSIC FADER (to be completed): the capture's request to fade the teddy music out.</summary>
public class fadeUpDownTeddyMusic : Behaviour
{
    public bool playerCaught;
}
