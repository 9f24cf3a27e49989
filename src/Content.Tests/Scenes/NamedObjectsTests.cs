/*
 * Looks up a fixed list of names, plus Nav1 to Nav16, in the house world that HouseSceneFixture
 * starts once for the class. A missing object and a duplicate both fail, since the search must
 * return exactly one.
 */
using Hagwyn.Engine;

namespace Hagwyn.Content.Tests.Scenes;

/// <summary>The objects the game's behaviours look up by name exist in the house exactly once.</summary>
public class NamedObjectsTests(HouseSceneFixture house) : IClassFixture<HouseSceneFixture>
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>
        {
            "Player", "Main Camera", "HagwynParent", "GameController", "SoundEffects", "DaysCounter",
            "PlayerStartPos", "HagwynStartPos", "HagwynStartPos1", "HagwynStartPos2", "HagwynStartPos3", "HagwynStartPos4",
            "playerInBed", "blackScreen", "mittPrick", "day1Text", "ObjectResetPoint",
            "OP1", "OP2", "OP3", "OP4", "OP5",
            "door1", "door2", "door3", "door4",
        };
        for (int i = 1; i <= 16; i++) names.Add("Nav" + i);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Exists_ExactlyOnce(string name)
    {
        var found = new List<SceneObject>();
        // Inactive objects are included, so one that starts switched off is still found, and a
        // hidden duplicate is still caught.
        house.World.FindAllByName(name, found, includeInactive: true);
        Assert.Single(found);
    }
}
