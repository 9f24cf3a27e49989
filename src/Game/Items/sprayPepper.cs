using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// PEPPER SPRAY (to be completed): the spray button. Only the running-spray flag is here, which taking the spray
/// and leaving a hiding place clear.
/// </summary>
public class sprayPepper : Behaviour
{
    /// <summary>A spray is under way.</summary>
    public bool sprayTime;
}
