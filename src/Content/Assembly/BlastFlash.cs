using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// What a blast looks like: the fireball and the smoke burst out, the flash lights the yard and dies away. The
/// can it came from is gone, so it no longer stands in anyone's way. Presentation only, on scene time.
/// </summary>
public sealed class BlastFlash : Behaviour
{
    public Light? Flash;
    public ParticleSystem? Fire;
    public ParticleSystem? Smoke;
    public BoxCollider? Can;

    public float PeakIntensity = 6f;
    public float FadeSeconds = 1.2f;
    public int FireParticles = 140;
    public int SmokeParticles = 90;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Fire?.Emit(FireParticles);
        Smoke?.Emit(SmokeParticles);
        if (Can != null) Can.Enabled = false;
        if (Flash != null) Flash.Intensity = PeakIntensity;
    }

    protected override void OnFrame()
    {
        if (Flash == null || Flash.Intensity <= 0f) return;
        _age += Time.DeltaTime;
        float left = 1f - _age / FadeSeconds;
        Flash.Intensity = left > 0f ? PeakIntensity * left * left : 0f;
    }
}
