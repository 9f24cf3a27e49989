/*
 * Starts a separate sequence for every trigger contact; each one with a floor alerts Hagwyn, plays
 * a sound and places a marker, then settles ParentObject after SettleTime. Sequences can overlap,
 * and they share notMore, which lets only the first to finish its wait mark the painting as
 * fallen.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A painting come off the wall: one of its sounds at random, heard at every touch of the floor.</summary>
public class objectsFallFloorTavla : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip[] ObjectLjud = [];
    public bool notMore;

    public const float SettleTime = 6f;

    protected override void OnCreate() => Hagwyn = Find(NoiseAlert.HagwynName);

    protected override void OnTriggerEnter(Collider other) => StartSequence(Fall(other));

    private IEnumerator Fall(Collider other)
    {
        if (!NoiseAlert.IsFloor(other)) yield break;
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: true);
        // With no sounds assigned the fall is silent, but she has already been alerted.
        if (ObjectLjud.Length > 0) NoiseAlert.Play(this, ObjectLjud[Random.Range(0, ObjectLjud.Length - 1)]);
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: false);
        yield return new WaitSeconds(SettleTime);
        NoiseAlert.Settle(ParentObject);
        // Tested after Settle, so later touches still settle the painting again.
        if (notMore) yield break;
        notMore = true;
        NoiseAlert.MarkFallen(ParentObject);
    }
}
