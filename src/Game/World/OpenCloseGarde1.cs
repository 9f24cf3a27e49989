using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The wardrobe door, with a sound of its own for closing.</summary>
public class OpenCloseGarde1 : CarvingCupboardDoor
{
    public SoundClip? doorLjud2;

    protected override string OpenClip => DoorClips.Garde1Open;
    protected override string CloseClip => DoorClips.Garde1Close;
    protected override string OpenTag => DoorTags.garde1Open;
    protected override string ClosedTag => DoorTags.garde1Closed;
    protected override float MoveTime => 0.5f;
    protected override SoundClip? CloseSound => doorLjud2;
}
