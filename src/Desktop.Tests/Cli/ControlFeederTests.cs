/*
 * Follows input from DeviceInput through ControlFeeder.Feed to the ControlBoard, where the game
 * reads buttons and axes, and checks the default key bindings behind it. A frame starts with
 * BeginFrame, then the input is filled and fed. The button test also runs World.Frame before it
 * asks the board about presses and releases, while the axes are read straight after Feed.
 */
using System.Numerics;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Input;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;

namespace Hagwyn.Desktop.Tests.Cli;

public class ControlFeederTests
{
    [Fact]
    public void HeldKeys_HoldTheControl_UntilReleased_AndQuickPressesStillTap()
    {
        var world = new World();
        ControlBoard board = world.GetSystem<ControlBoard>();
        var feeder = new ControlFeeder();
        var input = new DeviceInput();

        input.BeginFrame();
        input.Held.Add("crouch");
        input.Pressed.Add("crouch");
        feeder.Feed(input, board);
        world.Frame(0.02f);
        Assert.True(board.WasPressed("crouch"));

        // Nothing is added in this frame, yet crouch must still read as held: Held carries over
        // BeginFrame.
        input.BeginFrame();
        feeder.Feed(input, board);
        world.Frame(0.02f);
        Assert.True(board.IsHeld("crouch"));

        input.BeginFrame();
        // Released is left empty, so the board's release has to follow from crouch no longer being
        // in Held.
        input.Held.Remove("crouch");
        input.Pressed.Add("action"); // down and up again between two frames
        feeder.Feed(input, board);
        world.Frame(0.02f);
        Assert.True(board.WasReleased("crouch"));
        Assert.True(board.WasPressed("action"));
    }
}

public class PadFeedTests
{
    [Theory]
    [InlineData(12f, -4f, 1 / 60f)]
    [InlineData(-30f, 10f, 1 / 144f)]
    public void ATurn_ReadBackThroughTheLookPadsAxes_IsTheSameTurnAtAnyFrameRate(float yaw, float pitchDown, float dt)
    {
        var world = new World();
        ControlBoard board = world.GetSystem<ControlBoard>();
        var input = new DeviceInput();
        input.BeginFrame();
        // The axis must undo the game's scaling for this dt. At 1/60 s the factor is 150 x 5 / 60
        // = 12.5, so a yaw of 12 gives 0.96; at 1/144 s a yaw of -30 gives -5.76, which shows that
        // look axes may go beyond 1.
        input.AddLook(new Vector2(yaw, pitchDown), dt);
        input.Move = new Vector2(-1, 0.5f);
        new ControlFeeder().Feed(input, board);

        // The game's look: axis x speed (150) x 5 x dt degrees; "Vertical" is up.
        Assert.Equal(yaw, board.GetAxis(AxisNames.Horizontal) * 150 * 5 * dt, 3);
        Assert.Equal(-pitchDown, board.GetAxis(AxisNames.Vertical) * 150 * 5 * dt, 3);
        Assert.Equal((-1f, 0.5f), (board.GetAxis(AxisNames.MoveX), board.GetAxis(AxisNames.MoveY)));

        // An empty frame must write zeros over the old axes, or the turn and the walk would go on.
        // The feeder is new, so it can't rely on remembering what was fed before.
        input.BeginFrame();
        new ControlFeeder().Feed(input, board);
        Assert.Equal((0f, 0f, 0f), (board.GetAxis(AxisNames.Horizontal), board.GetAxis(AxisNames.MoveX), board.GetAxis(AxisNames.MoveY)));
    }
}

public class KeyBindingTests
{
    [Fact]
    public void EveryNamedControlOfTheGame_HasAKeyAndALabel_AndNoKeyPressesTwoControls()
    {
        KeyBindings b = KeyBindings.Default();
        foreach (string control in ControlNames.All.Append("jump"))
        {
            Assert.True(b.TryGet(control, out Binding binding), control);
            Assert.NotEmpty(binding.Keys.Concat(binding.MouseButtons));
            Assert.False(string.IsNullOrEmpty(b.LabelFor(control)));
        }
        Assert.Equal([256], b.All.Single(x => x.Control == ControlNames.Option).Keys); // Escape opens the pause menu
        // The house's buttons and the menus' plates are never shown together; within each, a key presses one control.
        foreach (bool menu in new[] { false, true })
        {
            // Option is counted in both groups, so its key may clash with neither the house's
            // controls nor the menus'.
            var keys = b.All.Where(x => KeyBindings.IsMenu(x.Control) == menu || x.Control == ControlNames.Option)
                .SelectMany(x => x.Keys).ToList();
            Assert.Equal(keys.Count, keys.Distinct().Count());
        }
    }
}
