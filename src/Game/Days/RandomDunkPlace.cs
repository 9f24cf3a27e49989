using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Puts the can at one of its four places, drawn once when the house loads.</summary>
public class RandomDunkPlace : Behaviour
{
    public SceneObject? dunkPlace1;
    public SceneObject? dunkPlace2;
    public SceneObject? dunkPlace3;
    public SceneObject? dunkPlace4;
    public int number;

    protected override void OnCreate()
    {
        number = Random.Range(1, 4);
        RandomPlaces.Activate(number, dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4);
    }
}
