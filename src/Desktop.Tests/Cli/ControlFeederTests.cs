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

        input.BeginFrame();
        feeder.Feed(input, board);
        world.Frame(0.02f);
        Assert.True(board.IsHeld("crouch"));

        input.BeginFrame();
        input.Held.Remove("crouch");
        input.Pressed.Add("action"); // down and up again between two frames
        feeder.Feed(input, board);
        world.Frame(0.02f);
        Assert.True(board.WasReleased("crouch"));
        Assert.True(board.WasPressed("action"));
    }
}

public class KeyBindingTests
{
    [Fact]
    public void EveryNamedControlOfTheGame_HasAKeyAndALabel_AndNoKeyPressesTwoControls()
    {
        KeyBindings b = KeyBindings.Default();
        foreach (string control in new[] { "action", "open-door", "crouch", "hide", "drop", "place", "shoot", "spray",
                     "remote", "fill", "crank", "free-from-trap", "car-start", "car-forward", "car-reverse", "car-out", "option" })
        {
            Assert.True(b.TryGet(control, out Binding binding), control);
            Assert.NotEmpty(binding.Keys.Concat(binding.MouseButtons));
            Assert.False(string.IsNullOrEmpty(b.LabelFor(control)));
        }
        var keys = b.All.SelectMany(x => x.Keys).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
