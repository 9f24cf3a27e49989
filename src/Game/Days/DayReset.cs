using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

/// <summary>The steps both ends of a day share: after a capture in the open and after one under a bed.</summary>
internal static class DayReset
{
    public const string BearTrapActivatedTag = "BearTrapActivated";

    /// <summary>Player and Hagwyn back to their start places; the player stays inactive until the morning.</summary>
    public static void BackToStart(SceneObject? player, Transform? playerStart, SceneObject? hagwyn, Transform? hagwynStart)
    {
        if (player != null)
        {
            player.SetActive(false);
            if (playerStart != null) player.Transform.SetPositionAndRotation(playerStart.Position, playerStart.Rotation);
        }
        if (hagwyn != null)
        {
            hagwyn.SetActive(false);
            if (hagwynStart != null) hagwyn.Transform.Position = hagwynStart.Position;
            hagwyn.SetActive(true);
        }
    }

    public static void TellMusicPlayerCaught(SceneObject? teddyMusicHolder, SceneObject? huntMusicHolder)
    {
        var teddy = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
        if (teddy != null) teddy.playerCaught = true;
        var hunt = huntMusicHolder?.GetComponent<fadeUpDownHagwynHunt>();
        if (hunt != null) hunt.playerCaught = true;
    }

    /// <summary>Plays a clip from its start at a speed (a large negative speed snaps it back to its first pose).</summary>
    public static void PlayAtSpeed(SceneObject? holder, string clip, float speed)
    {
        var anim = holder?.GetComponent<Animation>();
        var state = anim?.GetState(clip);
        if (anim == null || state == null) return;
        state.Speed = speed;
        anim.Stop(clip);
        anim.Play(clip);
    }

    /// <summary>
    /// Starts the furniture reset and the next morning as sequences of <paramref name="owner"/>, both at
    /// once, and closes the doors and drawers.
    /// </summary>
    public static void StartMorning(Behaviour owner, SceneObject? furnitureHolder, SceneObject? daysCountHolder)
    {
        var furniture = furnitureHolder?.GetComponent<furnitureControlls>();
        if (furniture != null) owner.StartSequence(furniture.cleanUp());
        var day = daysCountHolder?.GetComponent<startNewDay>();
        if (day != null) owner.StartSequence(day.newDay());
        daysCountHolder?.GetComponent<resetDay>()?.resetDays();
    }

    /// <summary>Destroys every sprung bear trap and returns them as they were found.</summary>
    public static SceneObject[] DestroyBearTraps(World world)
    {
        var found = new List<SceneObject>();
        world.FindAllWithTag(BearTrapActivatedTag, found);
        foreach (var trap in found) world.Destroy(trap);
        return found.ToArray();
    }
}
