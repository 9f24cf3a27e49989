using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The rage music while the player holds the teddy. TO BE COMPLETED: the fader is not built yet.</summary>
public class fadeUpDownTeddyMusic : Behaviour
{
    public bool startFade;
}
