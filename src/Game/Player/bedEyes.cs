using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The under-bed view of bed 1: it turns to her when she looks under the bed.</summary>
public class bedEyes : Behaviour
{
    /// <summary>She looks under this bed: turn the view to her.</summary>
    public bool lookAtHagwyn;
    public Transform? hagwyn;
    /// <summary>Radians per second.</summary>
    public float speed;
    /// <summary>The look behaviour of the bed camera, switched off while the view turns to her.</summary>
    public CameraFollowExample? playerStopscript;
    public SceneObject? playerStop;

    public const string BedCam = SceneNames.BedCam1;

    protected override void OnCreate()
    {
        Transform.LocalEulerAngles = BedEyesLook.AlongTheBed;
        playerStopscript = BedEyesLook.FindLook(this, BedCam);
    }

    protected override void OnFrame()
    {
        if (lookAtHagwyn) BedEyesLook.Turn(this, hagwyn, speed, playerStopscript);
    }
}
