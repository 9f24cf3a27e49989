using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// The freeze trap the player sets down. It arms once it lies on a floor (green) and then freezes the first of
/// Hagwyn, the player or the spider to step in; after its steam it can be picked up and set again.
/// </summary>
public class freezeTrap : Behaviour
{
    public SceneObject? spawnObject;
    public SceneObject? Hagwyn;
    public SceneObject? gameController;
    /// <summary>Armed: it lies on a floor.</summary>
    public bool trapActivated;
    public bool HagwynFreeze;
    public ParticleSystem? steam;
    public string? red;
    public string? green;
    public MeshRenderer? rend;
    public SoundClip? freezeSound;

    public const float SteamTime = 3.5f;

    protected override void OnCreate()
    {
        Hagwyn = Find(TrapAlert.HagwynName);
        gameController = Find(TrapAlert.GameControllerName);
        rend = GetComponent<MeshRenderer>();
        Show(red);
    }

    private void Show(string? texture)
    {
        if (rend != null) rend.Material.MainTexture = texture;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag is FloorTags.golv or FloorTags.grus)
        {
            trapActivated = true;
            Show(green);
        }
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy is { playerGetCaught: true } || !trapActivated) return;
        switch (tag)
        {
            case EnemyTags.hagwyn:
                Spring(holdStill: false);
                if (enemy != null) enemy.freeze = true;
                break;
            case EnemyTags.Player:
                Spring(holdStill: true);
                gameController?.GetComponent<PlayerFreeze>()?.playerFreezeStuck();
                NoiseMarkers.PlaceKeepingOld(this, spawnObject);
                break;
            case HazardTags.Spider:
                Spring(holdStill: true);
                NoiseMarkers.PlaceKeepingOld(this, spawnObject);
                break;
        }
    }

    private void Spring(bool holdStill)
    {
        SceneObject.Tag = SceneObject.Untagged;
        trapActivated = false;
        if (holdStill && GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        steam?.Play();
        Show(red);
        TrapAlert.Play(this, freezeSound);
        StartSequence(timer());
    }

    /// <summary>The steam dies down and the trap can be taken again.</summary>
    public IEnumerator timer()
    {
        yield return new WaitSeconds(SteamTime);
        steam?.Stop();
        SceneObject.Tag = HazardTags.freezetrap;
    }
}
