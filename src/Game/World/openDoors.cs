using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// DOOR DISPATCHER (to be completed): the open-door button and its view ray. Only the capture's switch is
/// here so far: while <see cref="playerTaken"/> is set the button stays hidden and no ray is cast.
/// </summary>
public class openDoors : Behaviour
{
    public bool playerTaken;
}
