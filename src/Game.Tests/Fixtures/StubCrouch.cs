using Hagwyn.Engine;

namespace Hagwyn.Game.Tests;

/// <summary>The player's crouch state as the tests set it.</summary>
internal sealed class StubCrouch : Behaviour, ICrouchState
{
    public bool crouching;
    public int standUps;

    public bool IsCrouching => crouching;

    public void standUp()
    {
        crouching = false;
        standUps++;
    }
}
