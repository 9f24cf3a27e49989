using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The sound of an extra lock going onto the door, for the scene to bind.</summary>
public class ExtraLockPlaceLjud : Behaviour
{
    public SoundClip? lockPlaced;
}
