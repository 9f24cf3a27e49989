using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Wiring;

/// <summary>
/// Taking a weapon in the real house shows the buttons it can act with and no other: the spray its spray button, the
/// unloaded shotgun and crossbow nothing yet, the remote nothing while its door is not built; none is without a handler.
/// </summary>
public class WeaponButtonTests
{
    [Theory]
    [InlineData("pepperspray", ControlNames.Spray)]
    [InlineData("remotecontrol", null)]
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
}
