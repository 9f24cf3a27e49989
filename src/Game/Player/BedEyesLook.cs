using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The under-bed views share this: they start looking along the bed, and once she looks under the bed the view
/// turns to her at a limited rate and the player can no longer look away.
/// </summary>
public static class BedEyesLook
{
    public static readonly Vector3 AlongTheBed = new(0f, -90f, 0f);

    public static CameraFollowExample? FindLook(Behaviour eyes, string bedCam) =>
        eyes.World.Find(bedCam)?.GetComponent<CameraFollowExample>();

    public static void Turn(Behaviour eyes, Transform? hagwyn, float speed, CameraFollowExample? look)
    {
        if (hagwyn != null) Steering.TurnTowards(eyes.Transform, hagwyn.Position, speed * eyes.World.Time.DeltaTime);
        if (look != null) look.Enabled = false;
    }
}
