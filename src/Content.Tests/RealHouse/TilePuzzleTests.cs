/*
 * Solves the tile puzzle the way a player would and follows it through to the key in the opened
 * box. The theory wakes a game for each layout and mode, walks to the board and hands tile numbers
 * to Slide, which does one look and one press. The numbers come from the scramble list read
 * backwards, so their order matters: a tile moves when the gap lies beside it, and each move makes
 * the gap for the next.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The sliding-tile puzzle in the boiler room, slid tile by tile with the action button.</summary>
public class TilePuzzleTests
{
    /// <summary>Looks at the tile and presses the action button, which must be shown for it.</summary>
    private static void Slide(RealPlayer p, int n)
    {
        var tile = p.Host.Object("platta" + n);
        Assert.True(p.LookAt(RealPlayer.CentreOf(tile)), p.Failure);
        p.Host.Frames(2);
        var eye = p.Camera.Transform;
        // Feeds the failure message alone. The mask leaves out the player's layer, so the ray does
        // not report his own body.
        string seen = p.World.GetSystem<Engine.Physics.PhysicsSystem>().Raycast(eye.Position, eye.Forward, out var hit, 5f, ~(1 << HouseCast.PlayerLayer))
            ? $"{hit.SceneObject.Name} ({hit.SceneObject.Tag}) at {hit.Point}" : "nothing";
        Assert.True(p.Shows(ControlNames.Action), $"looking at tile {n} from {eye.Position}, no action button; the eye sees {seen}");
        p.Press(ControlNames.Action);
        // Gives the tile time to slide before the caller compares positions.
        p.Host.Advance(0.2f);
    }

    [Theory]
    [InlineData(1, GameModes.Normal)]
    [InlineData(3, GameModes.Extreme)]
    public void SlidInOrder_TheBoxUnderTheBoardOpens_OnASafeKeyThatHeTakes(int layout, int mode)
    {
        var p = RealGame.Awake(layout, mode);
        var h = p.Host;
        var puzzle = h.Get<plattaPussel>("plattaPussel");
        Assert.True(p.WalkTo(new Vector3(4.9f, -4.5f, 10.2f)), p.Failure);

        // A tile with no gap beside it stays put.
        var first = h.Object("platta1").Transform.LocalPosition;
        // Must come before the solving moves, while the board is still as scrambled.
        Slide(p, 1);
        Assert.Equal(first, h.Object("platta1").Transform.LocalPosition);
        Assert.False(p.Heard("flyttaPlatta"));

        // A scramble of 1, 2, 3 would be undone as 3, 2, 1.
        var solution = HouseLocks.TileScramble.Reverse().ToArray();
        for (int i = 0; i < solution.Length; i++)
        {
            var tile = h.Object("platta" + solution[i]);
            var before = tile.Transform.LocalPosition;
            Slide(p, solution[i]);
            Assert.True(Vector3.Distance(before, tile.Transform.LocalPosition) > 0.45f, $"move {i + 1}: tile {solution[i]} did not slide");
            if (i < solution.Length - 1) Assert.False(puzzle.solved, $"solved after {i + 1} moves");
        }
        Assert.True(p.Heard("flyttaPlatta"), "the tiles slide without a sound");
        Assert.True(puzzle.solved, "all tiles home and the puzzle does not know it");
        // Accepts the sound as well, in case the opening clip has already ended.
        Assert.True(h.Object("plattaPusselLucka").GetComponent<Animation>()!.IsPlaying(plattaPussel.OpenClip) || p.Heard("lockPlaced"), "the box did not open");
        Assert.Equal(SceneObject.Untagged, h.Object("platta6").Tag);

        var key = h.Object("plattaPusselKey");
        Assert.True(key.ActiveSelf, "the open box is empty");
        h.Advance(1f);
        Assert.True(p.ReachAndPress(key, ControlNames.Action), p.Failure);
        h.Frames(2);
        Assert.True(h.Get<InventoryController>("GameController").havesafeKey, "he did not get the safe key");
        Assert.Empty(p.World.Errors);
    }
}
