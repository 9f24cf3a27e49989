using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>HUNT MUSIC FADER (to be completed): the requests the catch and the capture set.</summary>
public class fadeUpDownHagwynHunt : Behaviour
{
    public bool hagwynSmackPlayer;
    public bool playerCaught;
}
