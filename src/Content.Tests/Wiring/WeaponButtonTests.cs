using System.Numerics;
using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Wiring;

/// <summary>
/// Taking a weapon in the real house shows the buttons it can act with and no other: the spray its spray button, the
/// unloaded shotgun and crossbow nothing yet, the remote its remote button; none is without a handler.
/// </summary>
public class WeaponButtonTests
{
    [Theory]
    [InlineData("pepperspray", ControlNames.Spray)]
    [InlineData("remotecontrol", ControlNames.Remote)]
    [InlineData("shotgun", null)]
    [InlineData("armborst", null)]
    public void TakingTheItem_ShowsOnlyTheButtonsItActsWith(string itemTag, string? shown)
    {
        RealPlayer? p = null;
        for (int layout = 1; layout <= 5 && p == null; layout++)
        {
            var candidate = RealGame.Awake(layout);
            if (candidate.World.FindWithTag(itemTag) != null) p = candidate;
        }

        Assert.True(p != null, $"no layout lays out {itemTag}");
        if (itemTag == "pepperspray") CrawlIntoTheHiddenRoom(p!);
        Assert.True(p!.Take(itemTag), p.Failure);
        p.Host.Frames(5);

        Assert.Null(p.World.FindWithTag(itemTag));
        foreach (var control in new[] { ControlNames.Shoot, ControlNames.Spray, ControlNames.Remote })
            Assert.True(p.Shows(control) == (control == shown), $"taking {itemTag}: the {control} button shown {p.Shows(control)}");
        var dead = new List<UIButton>();
        var all = new List<Engine.SceneObject>();
        p.World.GetAllObjects(all);
        foreach (var o in all)
            if (o.GetComponent<UIButton>() is { IsInteractive: true } b && b.OnClick.Count + b.OnPointerDown.Count + b.OnPointerUp.Count == 0)
                dead.Add(b);
        Assert.True(dead.Count == 0, "shown without a handler: " + string.Join(", ", dead.Select(b => b.SceneObject.Name)));
    }

    /// <summary>The spray lies in the hidden room behind the bookshelf: in through the duct from bedroom 3, crouching.</summary>
    private static void CrawlIntoTheHiddenRoom(RealPlayer p)
    {
        Assert.True(p.WalkTo(new Vector3(35f, 4.5f, 10f), arriveWithin: 0.4f), p.Failure);
        p.Press(ControlNames.Crouch);
        Assert.True(p.GoStraight(new Vector3(35f, 4.5f, 14f), new Vector3(35f, 4.5f, 22f), new Vector3(32.5f, 4.5f, 22f)), p.Failure);
        p.Press(ControlNames.Crouch);
        p.Host.Advance(0.5f);
    }
}
