using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>A gas can: shot, it bursts into its explosion and the can itself disappears.</summary>
public class explode : Behaviour
{
    public SceneObject? explosion;
    public SceneObject? parent;

    public void explodeNow()
    {
        explosion?.SetActive(true);
        var look = parent?.GetComponent<MeshRenderer>();
        if (look != null) look.Enabled = false;
    }
}
