using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// A music switch on the music's own source. The stored key is inverted: "musikOnOff" 0 means music on, so a
/// fresh install has music.
/// </summary>
public class stopMusik : Behaviour
{
    public bool musicOnOff = true;

    protected override void OnCreate() => Apply();

    // A source that starts itself on becoming live may have done so after the creation above.
    protected override void OnStart()
    {
        if (Settings.GetInt(SettingsKeys.musikOnOff) != 0) GetComponent<SoundSource>()?.Stop();
    }

    public void turnOn()
    {
        musicOnOff = true;
        Settings.SetInt(SettingsKeys.musikOnOff, 0);
        GetComponent<SoundSource>()?.Play();
    }

    public void turnOff()
    {
        musicOnOff = false;
        Settings.SetInt(SettingsKeys.musikOnOff, 1);
        GetComponent<SoundSource>()?.Stop();
    }

    private void Apply()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        if (Settings.GetInt(SettingsKeys.musikOnOff) == 0)
        {
            if (!source.IsPlaying) source.Play();
        }
        else source.Stop();
    }
}
