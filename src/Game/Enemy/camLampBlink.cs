using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>The camera's alarm lamp: grey and red once a second with a beep, until it is told to fall silent.</summary>
public class camLampBlink : Behaviour
{
    public bool startBlink;
    public bool soundOff;

    /// <summary>Texture names of the lamp's two looks.</summary>
    public string? red;
    public string? grey;
    public SoundClip? pipljud;

    protected override void OnFrame()
    {
        if (!startBlink) return;
        startBlink = false;
        StartSequence(Blink());
    }

    private IEnumerator Blink()
    {
        SetTexture(grey);
        if (soundOff) yield break;
        yield return new WaitSeconds(0.5f);
        SetTexture(red);
        if (!soundOff) GetComponent<SoundSource>()?.PlayOneShot(pipljud);
        yield return new WaitSeconds(0.5f);
        startBlink = true;
    }

    private void SetTexture(string? texture)
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Material.MainTexture = texture;
    }
}
