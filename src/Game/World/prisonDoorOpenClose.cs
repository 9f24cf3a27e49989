using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The cell door. TO BE COMPLETED: only the lock flag the cell camera sets is here.</summary>
public class prisonDoorOpenClose : Behaviour
{
    public bool doorLocked;
}
