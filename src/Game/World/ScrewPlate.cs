using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>What both plates do: a screw vanishes once its turning clip has run, the plate falls a moment after the last.</summary>
internal static class ScrewPlate
{
    public const float ScrewGone = 0.8f;
    public const float PlateFalls = 1f;

    public static IEnumerator ScrewOut(Behaviour plate, SceneObject? screw)
    {
        yield return new WaitSeconds(ScrewGone);
        if (screw != null) plate.World.Destroy(screw);
    }

    public static IEnumerator plattaFaller(Behaviour plate)
    {
        yield return new WaitSeconds(PlateFalls);
        var body = plate.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
