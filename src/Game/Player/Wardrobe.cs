using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The wardrobe's names: its doors' clips and the tags they carry while shut on the player.</summary>
public static class Garderob
{
    public const string VClose = "VgarderobDoorClose";
    public const string HClose = "HgarderobDoorClose";
    public const string VOpen = "VgarderobDoorOpen";
    public const string HOpen = "HgarderobDoorOpen";
    public const string VTag = "garderobDoorV";
    public const string HTag = "garderobDoorH";

    /// <summary>Walking inside the shut wardrobe, and after a door opened.</summary>
    public const float InsideSpeed = 1f;
    public const float OutForwardSpeed = 8f;
    public const float OutSidestepSpeed = 6f;

    public static void Play(SceneObject? door, string clip) => door?.GetComponent<Animation>()?.Play(clip);

    public static bool IsPlaying(SceneObject door, string clip) => door.GetComponent<Animation>()?.IsPlaying(clip) == true;

    public static void SetSpeeds(SceneObject? player, float forward, float sidestep)
    {
        var fps = player?.GetComponent<FPSControllerNEW>();
        if (fps == null) return;
        fps.forwardSpeed = forward;
        fps.sidestepSpeed = sidestep;
    }

    public static void SetFollowerHiding(SceneObject? nos, bool hiding)
    {
        var follower = nos?.GetComponent<AIfollow>();
        if (follower != null) follower.playerHiding = hiding;
    }

    /// <summary>A door opened: the other one follows and the wardrobe lets the player go.</summary>
    public static void Opened(SceneObject self, SceneObject? other, string otherClip, SceneObject? doorButton,
        SceneObject? nos, SceneObject? player)
    {
        Play(other, otherClip);
        self.Tag = SceneObject.Untagged;
        if (other != null) other.Tag = SceneObject.Untagged;
        SetFollowerHiding(nos, false);
        SetSpeeds(player, OutForwardSpeed, OutSidestepSpeed);
        doorButton?.SetActive(false);
    }
}

/// <summary>Inside the wardrobe: stepping in shuts both doors on the player.</summary>
public class triggerCloseGarderobdoor : Behaviour
{
    public SceneObject? doorV;
    public SceneObject? doorH;
    public SceneObject? doorButton;
    [Optional("the house has no follower; the wardrobe hides him from her by its doors alone")] public SceneObject? nos;
    public SceneObject? player;
    public bool playerInLocker;
    public SoundClip? gardeDoorsClose;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        playerInLocker = true;
        doorButton?.SetActive(true);
        Garderob.Play(doorV, Garderob.VClose);
        Garderob.Play(doorH, Garderob.HClose);
        var left = doorV?.GetComponent<IfgarderobDoorOpens>();
        if (left != null) left.doorsClosed = true;
        var right = doorH?.GetComponent<IfHgarderobDoorOpens>();
        if (right != null) right.doorsClosed = true;
        Garderob.SetSpeeds(player, Garderob.InsideSpeed, Garderob.InsideSpeed);
        Garderob.SetFollowerHiding(nos, true);
        if (doorV != null) doorV.Tag = Garderob.VTag;
        if (doorH != null) doorH.Tag = Garderob.HTag;
        if (gardeDoorsClose != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(gardeDoorsClose, Transform.Position);
    }
}

/// <summary>The wardrobe's left door: opening it opens the right one too and lets the player out.</summary>
public class IfgarderobDoorOpens : Behaviour
{
    public SceneObject? gardeDoorH;
    public SceneObject? doorButton;
    [Optional("the house has no follower; the wardrobe hides him from her by its doors alone")] public SceneObject? nos;
    public SceneObject? player;
    public bool doorsClosed = true;
    public SoundClip? gardeDoorsOpen;

    protected override void OnFrame()
    {
        if (!doorsClosed || !Garderob.IsPlaying(SceneObject, Garderob.VOpen)) return;
        doorsClosed = false;
        Garderob.Opened(SceneObject, gardeDoorH, Garderob.HOpen, doorButton, nos, player);
        if (gardeDoorsOpen != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(gardeDoorsOpen, Transform.Position);
    }
}

/// <summary>The wardrobe's right door: opening it opens the left one too and lets the player out.</summary>
public class IfHgarderobDoorOpens : Behaviour
{
    public SceneObject? gardeDoorV;
    public SceneObject? doorButton;
    [Optional("the house has no follower; the wardrobe hides him from her by its doors alone")] public SceneObject? nos;
    public SceneObject? player;
    public bool doorsClosed = true;

    protected override void OnFrame()
    {
        if (!doorsClosed || !Garderob.IsPlaying(SceneObject, Garderob.HOpen)) return;
        doorsClosed = false;
        Garderob.Opened(SceneObject, gardeDoorV, Garderob.VOpen, doorButton, nos, player);
    }
}

/// <summary>The button inside the shut wardrobe: it pushes the left door open, and the doors do the rest.</summary>
public class garderobDoorButton : Behaviour
{
    public SceneObject? doorV;
    public UIButton? btn1;

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick() => Garderob.Play(doorV, Garderob.VOpen);
}
