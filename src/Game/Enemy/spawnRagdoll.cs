/*
 * Waits Delay seconds from creation, then puts a copy of hagwynRagdoll at this object's position
 * and rotation and removes this object.
 */
using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>A stand-in that becomes her limp body after five seconds.</summary>
public class spawnRagdoll : Behaviour
{
    public Transform? hagwynRagdoll;

    public const float Delay = 5f;

    protected override void OnCreate() => StartSequence(Spawn());

    private IEnumerator Spawn()
    {
        yield return new WaitSeconds(Delay);
        if (hagwynRagdoll != null && !hagwynRagdoll.SceneObject.IsDestroyed)
            Instantiate(hagwynRagdoll.SceneObject, Transform.Position, Transform.Rotation);
        Destroy(SceneObject);
    }
}
