using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>
/// Staging for a set that borrows her real body: when the set's object goes live, her agent drops the path it
/// still had from the last chase and her figure settles into a clip, so she stands where the scene put her.
/// </summary>
public sealed class HoldStill : Behaviour
{
    public NavAgent? Agent;
    public Animation? Figure;
    public string Clip = "idle";

    protected override void OnEnable()
    {
        Agent?.ResetPath();
        Figure?.CrossFade(Clip, 0.5f);
    }
}
