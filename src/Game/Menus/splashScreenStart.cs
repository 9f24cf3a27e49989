/*
 * Runs the opening logo and moves on to the menu. OnCreate initializes advertising and starts
 * Splash, which times the sound and the texture swaps, while OnFrame watches for a skip. Both
 * paths end in ToMenu.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>The maker's logo with its sound and a one-frame glitch, then the menu (10.45 seconds in all).</summary>
public class splashScreenStart : Behaviour
{
    public SoundClip? sound;
    public SoundClip? sound2;
    public string? logoSprite;
    public string? logoSmearedSprite;
    public UIImage? logoImage;

    /// <summary>
    /// Set by the first ToMenu call, so a skip and the end of Splash cannot both load the menu.
    /// </summary>
    private bool _leaving;

    protected override void OnCreate()
    {
        World.Services().Advertising.Initialize();
        StartSequence(Splash());
    }

    // Enter, Space, Esc or a click skips to the menu, as desktop players expect.
    protected override void OnFrame()
    {
        if (_leaving || !World.TryGetSystem<ControlBoard>(out var board)) return;
        bool skip = board.WasPressed(ControlNames.Submit) || board.WasPressed(ControlNames.Option);
        // Only a touch that begins in this frame counts; a finger already held down does not skip.
        foreach (var t in board.Touches)
            skip |= t.Phase == TouchPhase.Began;
        if (skip) ToMenu();
    }

    private void ToMenu()
    {
        if (_leaving) return;
        _leaving = true;
        World.LoadScene(GameScenes.Menu);
    }

    public IEnumerator Splash()
    {
        yield return new WaitSeconds(3.4f);
        GetComponent<SoundSource>()?.PlayOneShot(sound2);
        yield return new WaitSeconds(2f);
        // The smeared logo appears 5.4 seconds in (3.4 + 2) and is swapped back 0.05 seconds
        // later.
        if (logoImage != null) logoImage.TextureName = logoSmearedSprite;
        yield return new WaitSeconds(0.05f);
        if (logoImage != null) logoImage.TextureName = logoSprite;
        yield return new WaitSeconds(5f);
        ToMenu();
    }
}
