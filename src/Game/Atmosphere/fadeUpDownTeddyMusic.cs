using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>TEDDY MUSIC FADER (to be completed): the rage music while the player holds the teddy; only its requests so far.</summary>
public class fadeUpDownTeddyMusic : Behaviour
{
    public bool playerCaught;
    public bool startFade;
}
