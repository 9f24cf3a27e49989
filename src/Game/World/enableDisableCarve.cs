using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Game;

/// <summary>An old door's door stop: its obstacle carves while the door is open.</summary>
public class enableDisableCarve : Behaviour
{
    public bool doorOpenCarve;

    private NavObstacle? _obstacle;

    protected override void OnCreate() => _obstacle = GetComponent<NavObstacle>();

    protected override void OnFrame()
    {
        if (_obstacle != null) _obstacle.Carving = doorOpenCarve;
    }
}
