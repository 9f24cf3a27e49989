using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The remote's button: pressed within the lock's reach it opens the small door's lock for good (the door becomes
/// an ordinary closed small door, the lamp turns green); pressed far off it says to get closer. It clicks always.
/// </summary>
public class UseRemote : Behaviour
{
    /// <summary>Carries the lock's <see cref="remoteLocktrigger"/>.</summary>
    public SceneObject? doorLock;
    public MeshRenderer? lamp;
    public SceneObject? doorLockCollider;
    /// <summary>Sounds when switched on.</summary>
    public SceneObject? lockSound;
    /// <summary>The small door it locks.</summary>
    public SceneObject? door;
    public SceneObject? doorLockOpen;
    public SceneObject? doorLockClosed;
    public SceneObject? soundHolder;
    public SceneObject? needToGetCloserText;
    /// <summary>Carries <see cref="remoteTextScript"/>.</summary>
    public SceneObject? remoteTextHolder;
    public bool doorUnlocked;
    public UIButton? btn1;

    public static readonly Color LitGreen = new(0.05f, 0.55f, 0.08f);

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        bool near = doorLock?.GetComponent<remoteLocktrigger>() is { playerNearDoorLock: true };
        if (near)
        {
            if (!doorUnlocked)
            {
                doorUnlocked = true;
                if (door != null) door.Tag = DoorTags.smalldoorClosed;
                doorLockOpen?.SetActive(true);
                doorLockClosed?.SetActive(false);
                doorLockCollider?.SetActive(false);
                lockSound?.SetActive(true);
                if (lamp != null)
                {
                    lamp.Material.Color = Color.Green;
                    // A lit lamp glows in its new colour too.
                    lamp.Material.Emissive = LitGreen;
                }
            }
        }
        else if (!doorUnlocked)
        {
            needToGetCloserText?.SetActive(true);
            var text = remoteTextHolder?.GetComponent<remoteTextScript>();
            if (text != null)
            {
                text.textTimer = 0f;
                text.textTimerOnOff = true;
            }
        }
        soundHolder?.GetComponent<soundEffects>()?.clickRemote();
    }
}
