using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The crow. TO BE COMPLETED: only the flags the door dispatcher and the seed bowl set are here.</summary>
public class CrowControl : Behaviour
{
    /// <summary>The player reached into the cage: the crow attacks.</summary>
    public bool playerSteal;

    public bool burdoorIsOpen;

    /// <summary>Seed was put in the bowl: the crow flies to eat.</summary>
    public bool CrowStartEat;
}
