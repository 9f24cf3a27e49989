using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The window jump. TO BE COMPLETED: the jump sequences are not built yet.</summary>
public class PlayerWindowController : Behaviour
{
    public int jumpsOut;
    public int jumpsIn;

    public void jumpOut() => jumpsOut++;

    public void jumpIn() => jumpsIn++;
}
