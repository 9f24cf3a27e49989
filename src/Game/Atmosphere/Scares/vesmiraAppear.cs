using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// The girl's appearance, from the moment she is switched on: she fades in, out, in again and away, her breath of
/// mist stops, and she is gone.
/// </summary>
public class vesmiraAppear : Behaviour
{
    public bool VesmiraAppear;
    /// <summary>Fading out while set.</summary>
    public bool fadeUpDown;
    /// <summary>Hundredths of alpha per second.</summary>
    public float fadeSpeed;
    public SceneObject? vesmiraTexture;
    public SceneObject? vesmiraHairTexture;
    public SceneObject? particleSys;

    public static readonly float[] Steps = [5f, 4f, 5f, 3f, 4f];

    private readonly List<MeshRenderer> _renderers = new();
    private float _alpha;

    protected override void OnCreate()
    {
        foreach (var part in new[] { vesmiraTexture, vesmiraHairTexture })
        {
            part?.GetComponentsInChildren(_renderers, includeInactive: true);
        }
        SetAlpha(0f);
        StartSequence(Timeline());
    }

    private IEnumerator Timeline()
    {
        VesmiraAppear = true;
        yield return new WaitSeconds(Steps[0]);
        fadeUpDown = true;
        yield return new WaitSeconds(Steps[1]);
        fadeUpDown = false;
        yield return new WaitSeconds(Steps[2]);
        fadeUpDown = true;
        yield return new WaitSeconds(Steps[3]);
        var particles = particleSys?.GetComponent<ParticleSystem>();
        if (particles != null)
        {
            particles.EmissionEnabled = false;
            particles.Stop();
        }
        yield return new WaitSeconds(Steps[4]);
        Destroy(SceneObject);
    }

    protected override void OnFrame()
    {
        if (!VesmiraAppear) return;
        float step = 0.01f * fadeSpeed * Time.DeltaTime;
        SetAlpha(Math.Clamp(_alpha + (fadeUpDown ? -step : step), 0f, 1f));
    }

    /// <summary>How much of her shows, 0..1.</summary>
    public float Alpha => _alpha;

    private void SetAlpha(float alpha)
    {
        _alpha = alpha;
        foreach (var r in _renderers)
            for (int i = 0; i < r.MaterialCount; i++)
            {
                var m = r.GetMaterial(i);
                m.Color = m.Color with { A = alpha };
            }
    }
}
