using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Puts knocked-over furniture back. TO BE COMPLETED: the reset list is not built yet.</summary>
public class furnitureControlls : Behaviour
{
    /// <summary>How often a clean-up has been started.</summary>
    public int cleanUps;

    public IEnumerator cleanUp()
    {
        cleanUps++;
        yield break;
    }
}
