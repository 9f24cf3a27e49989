/*
 * Checks the components that draw one of several numbered places when a scene starts.
 * RandomDunkPlace must activate the place it drew and leave the other three inactive; the key and
 * kofot components are started with no places assigned and must still draw a number from 1 to 3.
 */
using Hagwyn.Engine;

namespace Hagwyn.Game.Tests.Days;

public class RandomPlacesTests
{
    [Fact]
    public void EachDrawActivatesExactlyItsPlace_AndEveryPlaceComesUp()
    {
        var seen = new HashSet<int>();
        // One start makes one draw, so 40 seeds are tried to meet each of the four numbers; fixed
        // seeds keep the result repeatable.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var host = TestScenes.Start(w =>
            {
                var places = new SceneObject[4];
                for (int i = 0; i < 4; i++) places[i] = w.Inactive("dunk" + (i + 1));
                var r = w.CreateObject("Dunk").AddComponent<RandomDunkPlace>();
                (r.dunkPlace1, r.dunkPlace2, r.dunkPlace3, r.dunkPlace4) = (places[0], places[1], places[2], places[3]);
            }, seed: seed);
            var b = host.Get<RandomDunkPlace>("Dunk");
            Assert.InRange(b.number, 1, 4);
            for (int i = 1; i <= 4; i++) Assert.Equal(i == b.number, host.Object("dunk" + i).ActiveSelf);
            seen.Add(b.number);
        }
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void MissingPlaces_AreNotActedOn()
    {
        var host = TestScenes.Start(w =>
        {
            w.CreateObject("Key").AddComponent<RandomKeyPlace>();
            w.CreateObject("Kofot").AddComponent<RandomKofotPlace>();
        });
        Assert.InRange(host.Get<RandomKeyPlace>("Key").number, 1, 3);
        Assert.InRange(host.Get<RandomKofotPlace>("Kofot").number, 1, 3);
    }
}
