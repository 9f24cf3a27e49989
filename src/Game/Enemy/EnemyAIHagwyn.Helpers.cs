using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

// Small pieces the decision loop, the probes and the catch share: clips, speeds, scene lookups.
public partial class EnemyAIHagwyn
{
    public const string PlayerName = SceneNames.Player;
    public const string NoiseObjectTag = SceneTags.noiseobject;
    public const string TempNavName = SceneNames.TempNav;
    public const string TempNavOldName = SceneNames.TempNavOld;

    /// <summary>Chase distance under which the follower turns to the player, and beyond which she lets go.</summary>
    public const float FaceDistance = 4f;
    public const float LetGoDistance = 6f;

    private Animation? _anim;
    private SceneObject? _animFrom;

    /// <summary>Her animation component, on the animation holder.</summary>
    public Animation? Anim
    {
        get
        {
            if (_animFrom != animationHolder)
            {
                _animFrom = animationHolder;
                _anim = animationHolder?.GetComponent<Animation>();
            }
            return _anim;
        }
    }

    /// <summary>Her agent has a velocity.</summary>
    public bool IsMoving => navComponent != null && navComponent.Velocity.LengthSquared() > 1e-8f;

    private bool Practise => Settings.GetInt(SettingsKeys.DiffData) == GameModes.Practise;

    private bool NightmareOn => Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;

    private void CrossFade(string clip) => Anim?.CrossFade(clip);

    private void WalkClipSpeed(float speed)
    {
        var state = Anim?.GetState(HagwynClips.Walk);
        if (state != null) state.Speed = speed;
    }

    private void NavSpeed(float value)
    {
        if (navComponent != null) navComponent.Speed = value;
    }

    private void StoppingDistance(float value)
    {
        if (navComponent != null) navComponent.StoppingDistance = value;
    }

    private void CrossFadeWalkOrIdle() => CrossFade(IsMoving ? HagwynClips.Walk : HagwynClips.idle);

    /// <summary>A transform whose scene object still exists (markers are destroyed under her feet).</summary>
    private static bool Alive(Transform? t) => t != null && !t.SceneObject.IsDestroyed;

    private static bool Alive(SceneObject? o) => o != null && !o.IsDestroyed;

    private static T? On<T>(SceneObject? holder) where T : class => holder != null && !holder.IsDestroyed ? holder.GetComponent<T>() : null;

    private T? OnGameController<T>() where T : class => On<T>(gameController);

    /// <summary>The player's capture hub, on the player object.</summary>
    private playerCaught? CaptureHub => On<playerCaught>(player?.SceneObject) ?? On<playerCaught>(Player);

    private fadeUpDownHagwynHunt? HuntMusic => On<fadeUpDownHagwynHunt>(HagwynHuntMusicHolder);

    private bool TargetIsNamed(string name) => target != null && target.SceneObject.Name == name;

    // She turns about her upright only: the point is taken at her own height, so an eye above her feet does not
    // tip her back.
    private void TurnTowards(Vector3 point) =>
        Steering.TurnTowards(Transform, point with { Y = Transform.Position.Y }, speed * Time.DeltaTime);

    /// <summary>Pick a new nav point: forget what she heard, draw 1..32 and walk on.</summary>
    public void PickNewNavPoint()
    {
        hagwynHearPlayer = false;
        hagwynHearObject = false;
        number = Random.Range(1, 32);
        newNav();
    }
}
