using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>FALL SOUND (not built yet): the wind of a deadly drop. The controller calls these every step.</summary>
public class playerFallingSound : Behaviour
{
    public void playerFalling() { }
    public void playerFallingNot() { }
}
