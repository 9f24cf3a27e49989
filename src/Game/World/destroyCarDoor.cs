using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The loose car door: once the dispatcher has knocked it off, it lies a while and is gone.</summary>
public class destroyCarDoor : Behaviour
{
    public float brokenCardoorTimer = 20f;
    public bool destroyBrokenCardorr;

    protected override void OnFrame()
    {
        if (!destroyBrokenCardorr) return;
        brokenCardoorTimer -= Time.DeltaTime;
        if (brokenCardoorTimer > 0f) return;
        destroyBrokenCardorr = false;
        Destroy(SceneObject);
    }
}
