/*
 * Takes CrowControl through a feeding flight, an attack on a waiting thief and two startles, by
 * raising its public flags and advancing time.
 */
namespace Hagwyn.Game.Tests.Hurt;

public class CrowTests
{
    [Fact]
    public void While_out_eating_it_ignores_the_thief_and_later_startles_only_cry()
    {
        var host = TestScenes.Start(w =>
        {
            var c = w.CreateObject("Crow").AddComponent<CrowControl>();
            c.CrowBur = w.CreateObject("CrowBur");
            c.CrowFlyEat = w.Inactive("CrowFlyEat");
            c.CrowFlyBack = w.Inactive("CrowFlyBack");
            c.CrowEat = w.Inactive("CrowEat");
            c.BurDoor = w.CreateObject("BurDoor");
            c.BurDoor.Tag = HazardTags.burdoor;
        });
        var crow = host.Get<CrowControl>("Crow");
        crow.CrowStartEat = true;
        host.Frames(1);
        // Raised during the flight and never again: the theft is ignored for now, yet it still
        // leads to the attack once isFlying has dropped, about 7.5 s later.
        crow.playerSteal = true;
        host.Advance(2f);
        Assert.False(crow.isAttacking);
        Assert.True(crow.burdoorIsOpen);
        Assert.Equal(Engine.SceneObject.Untagged, host.Object("BurDoor").Tag);
        host.Advance(5.5f);
        Assert.False(crow.isFlying);
        // Back in the cage, the waiting thief is pecked.
        host.Frames(1);
        Assert.True(crow.isAttacking);
        host.Advance(1.6f);

        crow.shootInBur = true;
        host.Frames(1);
        Assert.False(host.Object("CrowBur").ActiveSelf);
        host.Advance(0.7f);
        Assert.True(host.Object("CrowBur").ActiveSelf);
        // The first startle hid CrowBur for less than 0.7 s. This one must leave it showing and
        // still clear shootInBur, so the request is used up either way.
        crow.shootInBur = true;
        host.Frames(2);
        Assert.True(host.Object("CrowBur").ActiveSelf);
        Assert.False(crow.shootInBur);
    }
}
