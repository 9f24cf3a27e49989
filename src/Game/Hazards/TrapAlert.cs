using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>What the traps share: telling Hagwyn, their one-shot sounds, and whether she is hurt.</summary>
public static class TrapAlert
{
    public const string HagwynName = SceneNames.HagwynParent;
    public const string GameControllerName = SceneNames.GameController;

    /// <summary>She heard it: she drops her search and goes to the newest marker.</summary>
    public static void Raise(EnemyAIHagwyn? enemy)
    {
        if (enemy == null) return;
        enemy.timerSearch = 0;
        enemy.hagwynHearObject = true;
        enemy.startTimerSearch = false;
        enemy.HagwynSearching = false;
    }

    /// <summary>Knocked out, frozen or dying in the sauna: she cannot come (pepper does not count here).</summary>
    public static bool KnockedOut(EnemyAIHagwyn e) => e.hitByArrow || e.hitByGun || e.hitByCar || e.bastuKilled || e.freeze;

    /// <summary>One shot on the object's own sound source, or free-standing where it has none.</summary>
    public static void Play(Behaviour owner, SoundClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        var source = owner.GetComponent<SoundSource>();
        if (source != null) source.PlayOneShot(clip, volume);
        else owner.World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, owner.Transform.Position, volume);
    }
}
