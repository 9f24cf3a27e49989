using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Puts the key at one of its three places, drawn once when the house loads.</summary>
public class RandomKeyPlace : Behaviour
{
    public SceneObject? keyPlace1;
    public SceneObject? keyPlace2;
    public SceneObject? keyPlace3;
    public int number;

    protected override void OnCreate()
    {
        number = Random.Range(1, 3);
        RandomPlaces.Activate(number, keyPlace1, keyPlace2, keyPlace3);
    }
}
