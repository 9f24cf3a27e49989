using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>A short-lived marker: gone five seconds after it appears.</summary>
public class destroyTempNav : Behaviour
{
    public const float LifeTime = 5f;

    protected override void OnCreate() => Destroy(SceneObject, LifeTime);
}
