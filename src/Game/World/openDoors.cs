using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The open-door button's dispatcher. Each frame the view ray's first hit decides by its tag whether the button is
/// offered and, while a press is pending, what is done: ordinary doors get their clip played (the door does the
/// rest), one-off mechanisms are carried out here. A tag it does not know changes nothing, so a pending press
/// carries over to the next door looked at.
/// </summary>
public partial class openDoors : Behaviour
{
    public const float RayLength = 4f;
    public const float HintTime = 3f;

    /// <summary>The layers the ray ignores (inverted on creation): layer 8.</summary>
    public int layerMask = 256;
    public SceneObject? hagwyn;
    public SceneObject? gameController;
    public SceneObject? openDoorButton;
    public SceneObject? doorRay;
    public bool openTheDoor;
    public bool playerTaken;
    public bool playSound;
    public SceneObject? footstepScriptHolder;
    public SceneObject? bloodScreenHolder;
    public SceneObject? microSparks;
    public SoundClip? microDoor;
    public SoundClip? fingerFan;
    public SoundClip? giljotinLjud;
    public SoundClip? doorLockedLjud;
    public SoundClip? secretDoorButton;
    public SoundClip? garagePortSound;
    public SoundClip? bakluckaLocked;
    public SoundClip? brokenCarDoor;
    public SoundClip? switchOnOff;
    public SoundClip? bastuBomNer;
    public SoundClip? bokhyllaLjud;
    public SoundClip? crowAttack;
    public SoundClip? burDoor;
    public SoundClip? moveGaller;
    public bool playerFanHurt;
    public bool garageportLock;
    public SceneObject? garageportAnimHolder;
    public SceneObject? carSensorFront;
    public SceneObject? needCarkeyText;
    public SceneObject? garageportLockedText;
    public bool textTimerOnOff;
    public float textTimer;
    public bool canJumpOut;
    public bool canJumpIn;
    /// <summary>The garden window the player climbs through.</summary>
    public const string WindowTag = "window";
    public SceneObject? winController;
    public SceneObject? checkPcrouch;
    public SceneObject? giljotin;
    public SceneObject? secretDoor;
    public SceneObject? secretDoorTrigger;
    public SceneObject? bastuSpak;
    public SceneObject? bastuSteam;
    public SceneObject? bastuBom;
    public SceneObject? bastuDoor;
    public Engine.Navigation.NavObstacle? bastuDoorCarv;
    public SceneObject? noiceObjectBastu;
    public SceneObject? tavelspak;
    public SceneObject? bokhylla;
    public bool playerTrySteal;
    public SceneObject? Crow;

    protected override void OnCreate() => layerMask = ~layerMask;

    protected override void OnFrame()
    {
        if (playerTaken)
        {
            openDoorButton?.SetActive(false);
        }
        else if (doorRay == null || !Cast(out var hit))
        {
            openDoorButton?.SetActive(false);
            openTheDoor = false;
        }
        else
        {
            Dispatch(hit.SceneObject);
        }
        HintTimer();
    }

    private bool Cast(out RaycastHit hit)
    {
        hit = default;
        var t = doorRay!.Transform;
        return World.TryGetSystem(out PhysicsSystem physics) && physics.Raycast(t.Position, t.Forward, out hit, RayLength, layerMask);
    }

    private void HintTimer()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= HintTime) return;
        textTimerOnOff = false;
        textTimer = 0;
        needCarkeyText?.SetActive(false);
        garageportLockedText?.SetActive(false);
    }
}
