using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The player's capture hub. TO BE COMPLETED with the capture sequences: for now it only carries the request
/// flags the enemy's catch writes.
/// </summary>
public class playerCaught : Behaviour
{
    /// <summary>The enemy has taken the player: start the face-the-enemy capture.</summary>
    public bool hagwynTakePlayer;

    /// <summary>Turn the player's view to her as the capture starts.</summary>
    public bool startFOV;
}
