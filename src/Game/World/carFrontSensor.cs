using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The car's front sensor. TO BE COMPLETED: only the garage-door flag the dispatcher sets is here.</summary>
public class carFrontSensor : Behaviour
{
    public bool garagedoorOpen;
}
