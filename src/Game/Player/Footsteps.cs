using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The player's steps and head bob, on the main camera. The movement controller says whether the player
/// moves and on what; the move pad starts and stops the bob; each footfall of the bob clips (their "step"
/// events) sounds one step of the surface under the feet on the camera's own source. Only the player hears
/// them: the enemy listens for noise markers, not steps.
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
    /// <summary>The animation event at each footfall of the bob clips.</summary>
    public const string StepEvent = "step";

    private Animation? _boundTo;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;

    /// <summary>The bob of the day: a heavier gait from the second and third mornings on.</summary>
    public static string BobClipFor(bool day2, bool day3) =>
        day2 ? "HeadBobAnimation2" : day3 ? "HeadBobAnimation3" : "HeadBobAnimation";

    public string BobClip => BobClipFor(day2, day3);

    protected override void OnCreate()
    {
        BindSteps();
        if (headBob == null) return;
        _restPosition = headBob.Transform.LocalPosition;
        _restRotation = headBob.Transform.LocalRotation;
    }

    /// <summary>The set of the surface: gravel and water outside, the floor indoors (sticky in nightmare mode).</summary>
    public SoundClip[] CurrentSet =>
        walkGrus ? footstepGrus
        : walkWater ? footstepWater
        : Settings.GetInt(SettingsKeys.NightMareOnOff) == 1 ? footstepConcreteSticky
        : footstepConcrete;

    /// <summary>One footstep of the surface, over any still ringing; nothing while the player stands.</summary>
    public void step()
    {
        if (!isWalking) return;
        var set = CurrentSet;
        if (set.Length == 0) return;
        var clip = set[Random.Range(0, set.Length - 1)];
        GetComponent<SoundSource>()?.PlayOneShot(clip);
    }

    /// <summary>Starts or stops the bob by <see cref="isWalking"/>; the hurt shake is never cut short.</summary>
    public void walk()
    {
        BindSteps();
        var anim = headBob?.GetComponent<Animation>();
        if (anim == null || anim.IsPlaying(HurtClip)) return;
        var clip = BobClip;
        if (isWalking)
        {
            if (!anim.IsPlaying(clip)) anim.Play(clip);
        }
        else StopBob(anim);
    }

    /// <summary>Silences the steps and stops the bob.</summary>
    public void stopwalk()
    {
        GetComponent<SoundSource>()?.Stop();
        var anim = headBob?.GetComponent<Animation>();
        if (anim != null) StopBob(anim);
    }

    // A stopped clip leaves its last pose; the head settles back where it rests instead of staying mid-stride.
    private void StopBob(Animation anim)
    {
        var clip = BobClip;
        if (!anim.IsPlaying(clip)) return;
        anim.Stop(clip);
        if (headBob == null || anim.IsPlaying(HurtClip)) return;
        headBob.Transform.LocalPosition = _restPosition;
        headBob.Transform.LocalRotation = _restRotation;
    }

    // The footfalls are the bob clips' events; the bob lives on its own object, so the camera takes them there.
    private void BindSteps()
    {
        var anim = headBob?.GetComponent<Animation>();
        if (anim == null || ReferenceEquals(anim, _boundTo)) return;
        _boundTo?.BindEvent(StepEvent, null);
        anim.BindEvent(StepEvent, step);
        _boundTo = anim;
    }
}
