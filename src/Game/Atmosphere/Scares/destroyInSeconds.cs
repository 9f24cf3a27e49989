using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>A short-lived thing (a puff of dust) that removes itself 1.3 seconds after it first goes live.</summary>
public class destroyInSeconds : Behaviour
{
    public const float Lifetime = 1.3f;

    protected override void OnCreate() => Destroy(SceneObject, Lifetime);
}

/// <summary>Removes another object its seconds after this one first goes live.</summary>
public class destroyObjects : Behaviour
{
    public SceneObject? @object;
    public float timer;

    protected override void OnCreate() => Destroy(@object, timer);
}
