using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The steel door's sliding-plate lock: a shot (the shotgun sets <see cref="doorUnlocked"/>) or a dart knocks the
/// plate aside, and from then on the steel door is an ordinary closed inner door.
/// </summary>
public class SkjutplattaDoor : Behaviour
{
    public const string PlateClip = "skjutPlatta";
    public const string BoltClip = "skjutPlattaDel1";
    public const float GoneAfter = 1f;

    public bool doorUnlocked;
    public bool doorUnlockedArrow;
    public SceneObject? steelDoor;
    public SceneObject? lockDel1;
    public SceneObject? lockDel2;
    public SoundClip? unlockLjud;

    /// <summary>The lock has given way; it opens only once, whichever hit it first.</summary>
    public bool opened;

    protected override void OnFrame()
    {
        if (!doorUnlocked) return;
        doorUnlocked = false;
        Open();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (doorUnlockedArrow || !other.SceneObject.CompareTag(HazardTags.arrow)) return;
        doorUnlockedArrow = true;
        Open();
    }

    private void Open()
    {
        if (opened) return;
        opened = true;
        if (steelDoor != null) steelDoor.Tag = DoorTags.innerdoorClosed;
        lockDel1?.GetComponent<Animation>()?.Play(PlateClip);
        lockDel2?.GetComponent<Animation>()?.Play(BoltClip);
        var source = GetComponent<SoundSource>();
        if (source != null) source.PlayOneShot(unlockLjud);
        else if (unlockLjud != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(unlockLjud, Transform.Position);
        StartSequence(ljudlength());
    }

    public IEnumerator ljudlength()
    {
        yield return new WaitSeconds(GoneAfter);
        Destroy(SceneObject);
    }
}
