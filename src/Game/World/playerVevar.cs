using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>THE WELL CRANK (to be completed): only the flag the fitted crank handle sets.</summary>
public class playerVevar : Behaviour
{
    /// <summary>The crank handle has been fitted.</summary>
    public bool vevInPlace;
}
