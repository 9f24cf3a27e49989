using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Scenes;

public class HouseDoorTests
{
    [Theory]
    [InlineData("door1")]
    [InlineData("door2")]
    [InlineData("door3")]
    [InlineData("door4")]
    public void InnerDoor_StartsClosed_OpensToItsClip_AndTheDayResetClosesIt(string name)
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.House);
        var door = host.Object(name);
        Assert.Equal("innerdoorClosed", door.Tag);

        door.GetComponent<Animation>()!.Play("InnerdoorOpen");
        host.Advance(1.5f);
        Assert.Equal("innerdoorOpen", door.Tag);

        host.Get<resetDay>("DaysCounter").resetDays();
        host.Advance(1.5f);
        Assert.Equal("innerdoorClosed", door.Tag);
        Assert.Empty(host.World.Errors);
    }
}
