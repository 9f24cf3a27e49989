using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// The deadly drops and the catch volume under the map. A deadly drop kills by the landing (the movement
// controller times the fall once the top of the drop has armed it); anything below the map puts the player back.

/// <summary>The top of a deadly drop: from here on the time in the air counts, and the ambience changes to the deep.</summary>
public class stratFallTimer : Behaviour
{
    public SceneObject? player;
    public SceneObject? Sound1;
    public SceneObject? Sound2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var fps = player?.GetComponent<FPSControllerNEW>();
        if (fps != null) fps.fallTimerStarted = true;
        FallSounds.Swap(Sound1, Sound2);
    }
}

/// <summary>The wind of a deadly drop: it swells while he falls and dies away once he is down. The controller calls these every step.</summary>
public class playerFallingSound : Behaviour
{
    public SoundClip? fallWindSound;
    public bool soundPlaying;
    public bool fadingSound;

    public const float FadeInRate = 2.2f;
    public const float FadeOutRate = 2f;

    public void playerFalling()
    {
        if (soundPlaying) return;
        var source = GetComponent<SoundSource>();
        if (source != null)
        {
            source.Clip = fallWindSound;
            source.Play();
        }
        soundPlaying = true;
        fadingSound = true;
    }

    public void playerFallingNot() => soundPlaying = false;

    protected override void OnFrame()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (!soundPlaying) source.Volume -= FadeOutRate * dt;
        if (fadingSound)
        {
            source.Volume += FadeInRate * dt;
            if (source.Volume >= 1f) fadingSound = false;
        }
    }
}

/// <summary>On the player: falling into the catch volume under the map puts him back at the reset point instead of killing him.</summary>
public class playerResetFloor : Behaviour
{
    public SceneObject? player;
    public Transform? playerResetPos;
    public SceneObject? Sound1;
    public SceneObject? Sound2;

    public const string ResetFloorTag = "resetfloor";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(ResetFloorTag)) return;
        if (player != null && playerResetPos != null)
        {
            player.Transform.Position = playerResetPos.Position;
            // He lands where he is put, not with the speed of the fall.
            var fps = player.GetComponent<FPSControllerNEW>();
            if (fps != null) fps.velocity = System.Numerics.Vector3.Zero;
        }
        FallSounds.Swap(Sound1, Sound2);
    }
}

/// <summary>Bats roosting in a drop: the player falling in wakes them once; the volume goes with the first.</summary>
public class resetFloorTrigger : Behaviour
{
    public SceneObject? bats;
    public SceneObject? triggerHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        bats?.SetActive(true);
        Destroy(triggerHolder);
    }
}

internal static class FallSounds
{
    public static void Swap(SceneObject? down, SceneObject? up)
    {
        var a = down?.GetComponent<backgroundSound>();
        if (a != null) a.fadeDown = true;
        var b = up?.GetComponent<backgroundSound>();
        if (b != null) b.fadeUp = true;
    }
}
