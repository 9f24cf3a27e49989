using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The under-bed view of bed 3: it turns to her when she looks under the bed.</summary>
public class bedEyes3 : Behaviour
{
    /// <summary>She looks under this bed: turn the view to her.</summary>
    public bool lookAtHagwyn;
    public Transform? hagwyn;
    /// <summary>Radians per second.</summary>
    public float speed;
    /// <summary>The look behaviour of the bed camera, switched off while the view turns to her.</summary>
    public CameraFollowExample? playerStopscript;
    public SceneObject? playerStop;

    public const string BedCam = SceneNames.BedCam3;

    protected override void OnCreate()
    {
        Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        playerStopscript = BedEyesLook.FindLook(this, BedCam);
    }

    protected override void OnFrame()
    {
        if (lookAtHagwyn) BedEyesLook.Turn(this, hagwyn, speed, playerStopscript);
    }
}
