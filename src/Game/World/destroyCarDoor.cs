using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The loose car door that falls off. TO BE COMPLETED: its removal timer does not run yet.</summary>
public class destroyCarDoor : Behaviour
{
    public float brokenCardoorTimer = 20f;
    public bool destroyBrokenCardorr;
}
