using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Under the guillotine's blade: the falling blade cuts a melon laid there open to show the key inside, and
/// the crash is heard. The lever rests for 1.6 seconds after each fall.
/// </summary>
public class giljotinTrigger : Behaviour
{
    public SceneObject? melon;
    public SceneObject? deladMelon;
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SoundClip? ObjectLjud;
    /// <summary>A melon lies under the blade.</summary>
    public bool meloninPlace;
    public SceneObject? spak;
    public SceneObject? keyShow;

    public const float LeverRest = 1.6f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(HazardTags.giljotinklinga)) StartSequence(Cut());
    }

    private IEnumerator Cut()
    {
        if (spak != null) spak.Tag = SceneObject.Untagged;
        if (meloninPlace)
        {
            melon?.SetActive(false);
            deladMelon?.SetActive(true);
            keyShow?.SetActive(true);
            meloninPlace = false;
            TrapAlert.Play(this, ObjectLjud);
        }
        TrapAlert.Raise(Hagwyn?.GetComponent<EnemyAIHagwyn>());
        StartSequence(giljoTimer());
        bool earlier = Find(NoiseMarkers.Current) != null || Find(NoiseMarkers.Old) != null;
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: false, made =>
        {
            if (made && !earlier) TrapAlert.Play(this, ObjectLjud);
        });
    }

    public IEnumerator giljoTimer()
    {
        yield return new WaitSeconds(LeverRest);
        if (spak != null) spak.Tag = HazardTags.giljotinspak;
    }
}
