using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The cell door. TO BE COMPLETED: only the lock flag the cell camera sets and the hinge-pin flags the
/// pulled pins set are here.
/// </summary>
public class prisonDoorOpenClose : Behaviour
{
    public bool doorLocked;
    /// <summary>Hinge pin 1 / 2 has been pulled.</summary>
    public bool sprint1Bort;
    public bool sprint2Bort;
}
