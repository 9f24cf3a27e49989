using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Puts the crowbar at one of its three places, drawn once when the house loads.</summary>
public class RandomKofotPlace : Behaviour
{
    public SceneObject? kofotPlace1;
    public SceneObject? kofotPlace2;
    public SceneObject? kofotPlace3;
    public int number;

    protected override void OnCreate()
    {
        number = Random.Range(1, 3);
        RandomPlaces.Activate(number, kofotPlace1, kofotPlace2, kofotPlace3);
    }
}
