using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The player's steps and head bob, on the main camera. The movement controller says whether the player
/// moves and on what; the move pad starts and stops the bob. (The step sounds themselves are not built yet.)
/// </summary>
public class Footsteps : Behaviour
{
    public SoundClip[] footstepConcrete = [];
    public SoundClip[] footstepConcreteSticky = [];
    public SoundClip[] footstepGrus = [];
    public SoundClip[] footstepWater = [];
    public bool isWalking = true;
    public bool walkGrus;
    public bool walkWater;
    public SceneObject? headBob;
    public bool day2;
    public bool day3;

    public const string HurtClip = "playerHurt";

    /// <summary>The bob of the day: a heavier gait from the second and third mornings on.</summary>
    public static string BobClipFor(bool day2, bool day3) =>
        day2 ? "HeadBobAnimation2" : day3 ? "HeadBobAnimation3" : "HeadBobAnimation";

    public string BobClip => BobClipFor(day2, day3);

    /// <summary>Starts or stops the bob by <see cref="isWalking"/>; the hurt shake is never cut short.</summary>
    public void walk()
    {
        var anim = headBob?.GetComponent<Animation>();
        if (anim == null || anim.IsPlaying(HurtClip)) return;
        var clip = BobClip;
        if (isWalking)
        {
            if (!anim.IsPlaying(clip)) anim.Play(clip);
        }
        else anim.Stop(clip);
    }

    /// <summary>Silences the steps and stops the bob.</summary>
    public void stopwalk()
    {
        GetComponent<SoundSource>()?.Stop();
        headBob?.GetComponent<Animation>()?.Stop(BobClip);
    }
}
