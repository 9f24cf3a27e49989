using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The pressure plate in the cellar hall. Standing on it slides the vault's door open, stepping off lets it run
/// shut again; something heavy left lying on it (whatever he drops there) holds it down for good, until it is
/// taken away.
/// </summary>
public class tryckplatta : Behaviour
{
    public SceneObject? slideDoor;
    public bool ironKlumpOnPlace;
    [Optional("the plate's two looks are pictures of the display, not used")] public string? bildVit;
    [Optional("the plate's two looks are pictures of the display, not used")] public string? bildGreen;
    public SceneObject? standOnPlatta;
    public SoundClip? tryckplattaLjud;
    public SceneObject? soundHolder;

    /// <summary>Things lying on the plate (not the player, not her).</summary>
    public int weights;

    private doorSlide? Door => slideDoor?.GetComponent<doorSlide>();

    protected override void OnFrame()
    {
        if (ironKlumpOnPlace && Door is { } door) door.plattaTryck = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(EnemyTags.Player))
        {
            if (!ironKlumpOnPlace) Press(true, player: true);
            return;
        }
        if (!IsWeight(other)) return;
        weights++;
        if (ironKlumpOnPlace) return;
        ironKlumpOnPlace = true;
        Press(true, player: false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(EnemyTags.Player))
        {
            _playerOn = false;
            if (!ironKlumpOnPlace) Press(false, player: true);
            return;
        }
        if (!IsWeight(other) || weights == 0) return;
        weights--;
        if (weights > 0 || !ironKlumpOnPlace) return;
        ironKlumpOnPlace = false;
        if (!_playerOn) Press(false, player: false);
    }

    private bool _playerOn;

    private static bool IsWeight(Collider other) =>
        !other.IsTrigger && other.AttachedRigidbody is { IsKinematic: false } && !other.SceneObject.CompareTag(EnemyTags.hagwyn);

    private void Press(bool down, bool player)
    {
        if (player) _playerOn = down;
        if (Door is { } door) door.plattaTryck = down;
        var display = standOnPlatta?.GetComponent<haveObjects>();
        if (display != null && player) display.playerStandOnPlatta = down;
        if (down && tryckplattaLjud != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(tryckplattaLjud, Transform.Position);
        soundHolder?.GetComponent<doorSlide>()?.StartSound();
    }
}
