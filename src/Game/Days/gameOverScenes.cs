using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>An object that outlives the house scene, so that it is still there when the menu loads.</summary>
public class gameOverScenes : Behaviour
{
    public float GameOverScenes;

    protected override void OnCreate() => Transform.Root.SceneObject.KeepAlive = true;
}
