using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

/// <summary>A locker door: once it swings open it is no longer offered to the door button.</summary>
public class lockerdoorscript : Behaviour
{
    public bool doorOpen;

    public const string OpenClip = "LockerDoorOpen";
    public const string CloseClip = "LockerDoorClose";

    protected override void OnFrame()
    {
        var anim = GetComponent<Animation>();
        if (anim == null) return;
        if (!doorOpen && anim.IsPlaying(OpenClip))
        {
            doorOpen = true;
            SceneObject.Tag = SceneObject.Untagged;
        }
        if (anim.IsPlaying(CloseClip)) doorOpen = false;
    }
}
