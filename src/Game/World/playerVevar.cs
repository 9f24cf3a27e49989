using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Winding the well's rope up: with the crank handle fitted and the crank in view, holding the crank button turns
/// crank and drum and raises the rope. Looking at the ground or at nothing lets go; the rope stays where it is.
/// </summary>
public class playerVevar : Behaviour
{
    public int layerMask = 256;
    public bool playerHoldButton;
    public SceneObject? brunnsVevButton;
    public SceneObject? doorRay;
    public bool playerTaken;
    public bool playSound;
    public SceneObject? rope;
    public SceneObject? winch;
    /// <summary>The rope is all the way up: winding is over for good.</summary>
    public bool noMoreVev;
    /// <summary>The crank handle has been fitted.</summary>
    public bool vevInPlace;
    public SceneObject? brunnsLjud;

    public const string CrankTag = "brunnsvev";
    public const float RayLength = 4f;
    public const float DegreesPerSecond = 100f;
    public const float RopePerSecond = 0.5f;

    protected override void OnCreate() => layerMask = ~layerMask;

    protected override void OnFrame()
    {
        if (!vevInPlace || noMoreVev || doorRay == null) return;
        var t = doorRay.Transform;
        if (!World.TryGetSystem(out PhysicsSystem physics) || !physics.Raycast(t.Position, t.Forward, out var hit, RayLength, layerMask))
        {
            LetGo();
            return;
        }

        var seen = hit.SceneObject;
        if (seen.CompareTag(CrankTag))
        {
            brunnsVevButton?.SetActive(true);
            if (!playerHoldButton) return;
            float degrees = DegreesPerSecond * Time.DeltaTime;
            seen.Transform.Rotate(new Vector3(0f, 0f, degrees));
            winch?.Transform.Rotate(new Vector3(0f, 0f, degrees));
            rope?.Transform.Translate(-Vector3.UnitZ * (RopePerSecond * Time.DeltaTime), local: true);
            var sound = Sound;
            if (sound != null) sound.PlayerVevar = true;
        }
        else if (seen.Tag is "grus" or SceneObject.Untagged)
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        brunnsVevButton?.SetActive(false);
        playerHoldButton = false;
        var sound = Sound;
        if (sound != null) sound.PlayerVevar = false;
    }

    private vevarBrunnLjud? Sound => brunnsLjud?.GetComponent<vevarBrunnLjud>();
}

/// <summary>The crank button: held down, it winds.</summary>
public class vevaBrunnsVev : Behaviour
{
    public SceneObject? brunnsVevScriptHolder;
    public SceneObject? brunnsLjud;
    public bool isDown;
    public Engine.UI.UIButton? btn1;

    protected override void OnCreate()
    {
        if (btn1 == null) return;
        btn1.OnPointerDown.AddListener(Down);
        btn1.OnPointerUp.AddListener(Up);
    }

    public void Down()
    {
        isDown = true;
        var crank = brunnsVevScriptHolder?.GetComponent<playerVevar>();
        if (crank != null) crank.playerHoldButton = true;
    }

    public void Up()
    {
        isDown = false;
        var crank = brunnsVevScriptHolder?.GetComponent<playerVevar>();
        if (crank != null) crank.playerHoldButton = false;
        var sound = brunnsLjud?.GetComponent<vevarBrunnLjud>();
        if (sound != null) sound.PlayerVevar = false;
    }
}

/// <summary>The winding's ratchet and groan, sounding while the rope is wound.</summary>
public class vevarBrunnLjud : Behaviour
{
    public Engine.Audio.SoundSource? audioSource;
    public Engine.Audio.SoundClip? vevLjud;
    /// <summary>Winding now.</summary>
    public bool PlayerVevar;
    public bool soundPlaying;

    protected override void OnCreate() => audioSource ??= GetComponent<Engine.Audio.SoundSource>();

    public void vevar()
    {
        if (PlayerVevar) return;
        PlayerVevar = true;
        Play();
    }

    public void vevarInte()
    {
        if (!PlayerVevar) return;
        PlayerVevar = false;
        audioSource?.Stop();
    }

    protected override void OnFrame()
    {
        if (PlayerVevar)
        {
            if (soundPlaying) return;
            soundPlaying = true;
            Play();
            return;
        }

        audioSource?.Stop();
        soundPlaying = false;
    }

    private void Play()
    {
        if (audioSource == null) return;
        audioSource.Clip = vevLjud;
        audioSource.Play();
    }
}

/// <summary>The trigger at the top of the well's shaft: the rope's end arriving ends the winding for good.</summary>
public class stopRopeTrigger : Behaviour
{
    public SceneObject? vevaHolder;
    public SceneObject? vev;
    public SceneObject? vevButton;
    public SceneObject? brunnsLjud;

    public const string MarkerTag = "stoprope";

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (!other.SceneObject.CompareTag(MarkerTag)) return;
        var crank = vevaHolder?.GetComponent<playerVevar>();
        if (crank != null)
        {
            crank.noMoreVev = true;
            crank.playerHoldButton = false;
        }

        if (vev != null) vev.Tag = SceneObject.Untagged;
        vevButton?.SetActive(false);
        var sound = brunnsLjud?.GetComponent<vevarBrunnLjud>();
        if (sound != null) sound.PlayerVevar = false;
    }
}
