using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Game;

namespace Hagwyn.Content.Sounds;

/// <summary>The single-purpose sound holders: menu clicks, the day title, voices, the generator, scares.</summary>
public static partial class HouseSounds
{
    // ---- other holders ------------------------------------------------------------------------------

    public static soundEffectsMenu AddMenuSound(SceneObject holder)
    {
        Source(holder, loop: false, volume: 1f, spatial: false).IgnoreListenerPause = true;
        var menu = holder.AddComponent<soundEffectsMenu>();
        menu.knappLjud = Clip("knappLjud");
        return menu;
    }

    public static soundEffectsBeds AddBedSound(SceneObject holder)
    {
        var beds = holder.AddComponent<soundEffectsBeds>();
        beds.PCaught = Clip("PCaught");
        return beds;
    }

    public static soundEffects2 AddVoice(SceneObject holder)
    {
        Source(holder, loop: false, volume: 1f, spatial: true);
        var voice = holder.AddComponent<soundEffects2>();
        voice.sword = Clip("sword");
        voice.pain = Clip("pain");
        voice.die = Clip("die");
        return voice;
    }

    public static generatorSound AddGenerator(SceneObject holder)
    {
        var source = Source(holder, loop: true, volume: 0.8f, spatial: true);
        source.MinDistance = 3f;
        source.MaxDistance = 60f;
        var generator = holder.AddComponent<generatorSound>();
        generator.generatorStart = Clip("generatorStart");
        generator.generatorRun = Clip("generatorRun");
        return generator;
    }

    public static playSkiva AddScare(SceneObject holder)
    {
        var scare = holder.AddComponent<playSkiva>();
        scare.scarySound = Clip("scarySound");
        return scare;
    }

    public static deactivateIceBreakSound AddIceBreak(SceneObject holder)
    {
        var ice = holder.AddComponent<deactivateIceBreakSound>();
        ice.iceBreak = Clip("iceBreak");
        return ice;
    }

    /// <summary>The day title's sound holder (the sound under each morning's title).</summary>
    public static SoundEffectsPlayerInBed AddTitleSound(SceneObject holder)
    {
        Source(holder, loop: false, volume: 1f, spatial: false).PlayOnLive = false;
        var title = holder.AddComponent<SoundEffectsPlayerInBed>();
        title.startText = Clip("startText");
        return title;
    }

    /// <summary>A holder that sounds its clip once each time it is activated (climbing out of bed).</summary>
    public static SoundSource AddOnceHolder(SceneObject holder, string clip = "getOutOfBed", float volume = 1f)
    {
        var source = Source(holder, loop: false, volume, spatial: false);
        source.Clip = Clip(clip);
        source.PlayOnLive = true;
        return source;
    }

    /// <summary>
    /// The pause menu's click holder: a <see cref="backgroundSound"/> whose source carries no bed and stays at
    /// full volume, since its clicks play at the source's volume and an ambience bed may be faded right down.
    /// </summary>
    public static backgroundSound AddPauseClicks(SceneObject holder)
    {
        Source(holder, loop: false, volume: 1f, spatial: false).PlayOnLive = false;
        var clicks = holder.AddComponent<backgroundSound>();
        clicks.knappLjud = Clip("knappLjud");
        return clicks;
    }

    /// <summary>The menu's button sounds.</summary>
    public static ButtonClicks AddButtonClicks(SceneObject holder)
    {
        var clicks = holder.AddComponent<ButtonClicks>();
        clicks.buttonclick = Clip("knappLjud");
        clicks.bearTrap = Clip("bearTrap");
        return clicks;
    }
}
