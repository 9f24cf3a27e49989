using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Flags meant to outlive a scene load; its object is kept alive. Nothing reads the flags.</summary>
public class BetweenScenesValues : Behaviour
{
    public static bool difficultyEasy;
    public static bool difficultyMedium;
    public static bool difficultyHard;

    protected override void OnCreate() => SceneObject.KeepAlive = true;
}
