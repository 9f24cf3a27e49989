using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The interaction ray and pick-up. TO BE COMPLETED: only the flags others write are here.</summary>
public class PickUp : Behaviour
{
    /// <summary>The player is locked in the cell.</summary>
    public bool playerInPrison;

    /// <summary>The player is being captured.</summary>
    public bool playerTaken;
}
