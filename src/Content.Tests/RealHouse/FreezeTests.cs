/*
 * Checks the freeze by calling PlayerFreeze directly and then moving the host's clock through
 * frost, hold and thaw, so each assertion depends on the time already advanced before it. Walks of
 * equal length, frozen and free, are compared by how far the feet move. A second test reads the
 * crank and free buttons as they stand right after waking, with no trap sprung.
 */
using Hagwyn.Content.Assembling;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The player's side of the freeze trap in the real house, set off as the trap sets it off.</summary>
public class FreezeTests
{
    [Fact]
    public void Frozen_HeCannotWalk_ThenTheIceBreaksAndHeWalksAgain()
    {
        var p = RealGame.Awake();
        var host = p.Host;
        var freeze = host.Get<PlayerFreeze>("GameController");
        var frost = host.Object("FreezeScreen").GetComponent<UIImage>()!;
        var audio = host.World.GetSystem<AudioSystem>();
        // Emptied before the freeze starts, so an iceBreak found later can only come from this
        // one.
        audio.ClearPlayed();

        freeze.playerFreezeStuck();
        host.Advance(PlayerFreeze.FadeInTime + 0.5f);
        Assert.True(frost.FadeAlpha > 0.5f, $"the frost is at {frost.FadeAlpha}");
        Assert.False(p.Shows(ControlNames.Crouch), "frozen, he can still crouch");
        var at = p.Feet;
        p.Hold(0f, 1f, 1f);
        Assert.True((p.Feet - at).Length() < 0.05f, $"frozen, he walked {(p.Feet - at).Length():0.00}");

        // With the wait and the walk above, FadeInTime + FreezeTime + 1.5 s have now passed since
        // the freeze began, which leaves the frost time to clear.
        host.Advance(PlayerFreeze.FreezeTime);
        Assert.Contains(audio.Played, r => r.Clip == "iceBreak");
        Assert.True(frost.FadeAlpha < 0.1f, $"the frost stays at {frost.FadeAlpha}");
        // Measured afresh, so the distance covers the second walk alone.
        at = p.Feet;
        p.Hold(0f, 1f, 1f);
        Assert.True((p.Feet - at).Length() > 2f, $"free again, he walked only {(p.Feet - at).Length():0.00}");
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void TheCrankButton_WaitsHiddenAndUnpressable_AndTheFreeButtonHidesUntilATrapHoldsHim()
    {
        var p = RealGame.Awake();
        // The crank has the well behind it now: hidden until the fitted crank is in view.
        Assert.False(p.Host.Object("brunnsvevButton").ActiveSelf, "brunnsvevButton shows");
        Assert.True(HouseFreezeAndButtons.Built);
        var free = p.Host.Object("trapButton");
        // Image and Interactable are checked separately, because a button that is not drawn could
        // still accept a press.
        Assert.False(free.GetComponent<UIImage>()!.Enabled, "the free button shows with no trap on him");
        Assert.False(free.GetComponent<UIButton>()!.Interactable, "the hidden free button can be pressed");
        Assert.False(p.Shows(ControlNames.FreeFromTrap));
    }
}
