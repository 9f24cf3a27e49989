/*
 * Checks sound components that act at one moment instead of fading: a menu component that resets
 * time and listener, a generator with a delayed loop, a voice that replaces its own last sound,
 * and hooks that play a single clip. Played keeps the history of starts, while Voices holds what
 * is still sounding, so the tests use the first for order and the second for what was cut off or
 * goes on.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game.Tests.Atmosphere;

public class SoundSwitchTests
{
    [Fact]
    public void MenuSound_OnCreation_RunsTimeAndResumesTheListenerAtFullVolume()
    {
        var h = SoundFixture.Start(w => { }, null);
        // Time and listener are spoilt first and the menu object is created afterwards in the
        // running world. No frame passes before the check, so the reset must happen as the
        // component is added.
        h.World.Time.TimeScale = 0f;
        var audio = h.Audio();
        audio.ListenerPaused = true;
        audio.ListenerVolume = 0.2f;
        var menu = h.World.CreateObject("MenuSound");
        menu.AddComponent<SoundSource>();
        menu.AddComponent<soundEffectsMenu>().knappLjud = SoundFixture.Clip("knappLjud", 0.1f);
        Assert.Equal((1f, false, 1f), (h.World.Time.TimeScale, audio.ListenerPaused, audio.ListenerVolume));
        menu.GetComponent<soundEffectsMenu>()!.buttonClick();
        Assert.Equal("knappLjud", audio.Played[^1].Clip);
    }

    [Fact]
    public void Generator_PlaysItsStart_AndTheRunningLoopTwoSecondsLater()
    {
        var h = SoundFixture.Start(w =>
        {
            var source = SoundFixture.Holder(w, "Generator", playing: false);
            var gen = source.SceneObject.AddComponent<generatorSound>();
            gen.generatorStart = SoundFixture.Clip("generatorStart", 2.5f);
            gen.generatorRun = SoundFixture.Clip("generatorRun", 1f);
        });
        h.Get<generatorSound>("Generator").startGen();
        Assert.Equal(["generatorStart"], h.PlayedClips());
        // The delay is 2 s, bracketed by checks at 1.9 and 2.1 s. The start clip lasts 2.5 s, so
        // the loop does not wait for it to end.
        h.Advance(1.9f);
        Assert.Single(h.PlayedClips());
        h.Advance(0.2f);
        Assert.Equal(["generatorStart", "generatorRun"], h.PlayedClips());
        // The running clip is 1 s long and began at 2 s, so a voice at 7.1 s means it loops.
        h.Advance(5f);
        Assert.Contains(h.Audio().Voices, v => v.Clip.Name == "generatorRun");
    }

    [Fact]
    public void Voice_ANewSoundCutsOffTheLast()
    {
        var h = SoundFixture.Start(w =>
        {
            var o = w.CreateObject("Vesmira");
            o.AddComponent<SoundSource>();
            var voice = o.AddComponent<soundEffects2>();
            (voice.sword, voice.pain, voice.die) = (SoundFixture.Clip("sword"), SoundFixture.Clip("pain"), SoundFixture.Clip("die"));
        });
        // The clip fields are filled after AddComponent, so the sword clip must reach the source
        // when the scene goes live and not when the component is added.
        Assert.Equal("sword", h.Get<SoundSource>("Vesmira").Clip!.Name);
        var v = h.Get<soundEffects2>("Vesmira");
        v.swordSwing();
        v.vesmiraPain();
        h.Frames(1);
        // The clips last a second and one frame has passed, so the sword sound cannot have ended
        // by itself; a single voice means it was cut off.
        Assert.Equal("pain", Assert.Single(h.Audio().Voices).Clip.Name);
        v.vesmiraDie();
        Assert.Equal("die", Assert.Single(h.Audio().Voices).Clip.Name);
    }

    [Theory]
    [InlineData("bed")]
    [InlineData("skiva")]
    [InlineData("ice")]
    public void SingleSoundHooks_PlayTheirClipOnce(string which)
    {
        var h = SoundFixture.Start(w =>
        {
            var o = w.CreateObject("Hook");
            switch (which)
            {
                case "bed": o.AddComponent<soundEffectsBeds>().PCaught = SoundFixture.Clip("PCaught"); break;
                case "skiva": o.AddComponent<playSkiva>().scarySound = SoundFixture.Clip("scarySound"); break;
                default: o.AddComponent<deactivateIceBreakSound>().iceBreak = SoundFixture.Clip("iceBreak"); break;
            }
        });
        var hook = h.Object("Hook");
        // Just one of the three components exists, and the null-conditional calls skip the others,
        // so the single play below belongs to the case under test.
        hook.GetComponent<soundEffectsBeds>()?.playerCaught();
        hook.GetComponent<playSkiva>()?.SkivLjud();
        hook.GetComponent<deactivateIceBreakSound>()?.playIceBreak();
        Assert.Single(h.Audio().Played);
    }
}
