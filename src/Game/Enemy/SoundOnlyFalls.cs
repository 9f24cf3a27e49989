using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// Falling things that only sound: she does not hear these.

/// <summary>Sounds when it touches the floor.</summary>
public class onlySound : Behaviour
{
    public SoundClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (NoiseAlert.IsFloor(other)) NoiseAlert.Play(this, ObjectLjud);
    }
}

/// <summary>Her knocked-out body sounds when it hits the floor.</summary>
public class ragdollFallSound : Behaviour
{
    public SoundClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (NoiseAlert.IsFloor(other)) NoiseAlert.Play(this, ObjectLjud);
    }
}

/// <summary>A box landing on the ground outside.</summary>
public class boxFall : Behaviour
{
    public SoundClip? boxLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(NoiseAlert.TerrainTag)) NoiseAlert.Play(this, boxLjud);
    }
}
