using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>What happens to the player short of a capture: the blood over his view, crawling, the window, the floor.</summary>
public class StatusEffectsTests
{
    [Fact]
    public void HerStrike_SplashesBloodOverTheView_WhichFadesAwayOnItsOwn()
    {
        var p = RealGame.Awake();
        var hit = p.Host.Object("bloodScreenHit");
        Assert.False(hit.ActiveInHierarchy);
        var seen = p.Host.Object("GameController").AddComponent<OverlayWatch>();
        seen.Overlay = hit.GetComponent<UIImage>();
        RealGame.HerWaitingInTheHall(p);
        Assert.True(p.MeetHer(), p.Failure);
        var blood = p.Host.Get<playerInBeartrap>("GameController");
        Assert.True(p.Host.RunUntil(() => seen.Strongest > 0f, 5f), $"her strike left no blood on the view (hits {blood.hits}, active {hit.ActiveSelf}/{hit.ActiveInHierarchy})");
        Assert.True(seen.Strongest > 0.2f, $"the blood was too faint to see (alpha {seen.Strongest:0.00})");
        Assert.True(p.Host.RunUntil(() => !hit.ActiveInHierarchy, 8f), "the blood never faded");
    }

    /// <summary>Notes how strongly an overlay was ever shown, frame by frame, whatever the test is doing.</summary>
    private sealed class OverlayWatch : Behaviour
    {
        public UIImage? Overlay;
        public float Strongest;

        protected override void OnLateFrame()
        {
            if (Overlay is { IsActiveAndEnabled: true }) Strongest = MathF.Max(Strongest, Overlay.DisplayedColor.A);
        }
    }
}
