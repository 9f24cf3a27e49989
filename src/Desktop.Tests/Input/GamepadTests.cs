using System.Numerics;
using Hagwyn.Desktop.Input;
using Hagwyn.Engine.Input;

namespace Hagwyn.Desktop.Tests.Input;

public class GamepadTests
{
    private static (FakeDevice Device, DeviceReader Reader, DeviceInput Input) Pad()
    {
        var device = new FakeDevice();
        return (device, new DeviceReader(KeyBindings.Default(), device), new DeviceInput());
    }

    // The README's controls section, its white space collapsed.
    private static readonly Lazy<string> ReadmeControls = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hagwyn.sln")))
        {
            dir = dir.Parent;
        }
        string text = File.ReadAllText(Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root"), "README.md"));
        int from = text.IndexOf("## Controls", StringComparison.Ordinal);
        int to = text.IndexOf("\n## ", from + 1, StringComparison.Ordinal);
        return System.Text.RegularExpressions.Regex.Replace(text[from..to], @"\s+", " ");
    });

    private static void AssertReadmeSays(string fragment) => Assert.Contains(fragment, ReadmeControls.Value);

    // Each row: what the README says of the button, the pad button and the control it presses.
    [Theory]
    [InlineData("| Space | A |", PadCodes.A, "jump")]
    [InlineData("| action / pick up | E | X |", PadCodes.X, ControlNames.Action)]
    [InlineData("| open door | F | Y |", PadCodes.Y, ControlNames.OpenDoor)]
    [InlineData("| crouch | C / Left Ctrl | B |", PadCodes.B, ControlNames.Crouch)]
    [InlineData("| H | right shoulder |", PadCodes.R1, ControlNames.Hide)]
    [InlineData("| drop | Q | left shoulder |", PadCodes.L1, ControlNames.Drop)]
    [InlineData("place an item (V, d-pad right)", PadCodes.Right, ControlNames.Place)]
    [InlineData("remote (R, d-pad left)", PadCodes.Left, ControlNames.Remote)]
    [InlineData("| pause menu | Escape | Start |", PadCodes.Start, ControlNames.Option)]
    [InlineData("free from a trap (Z, d-pad down)", PadCodes.Down, ControlNames.FreeFromTrap)]
    [InlineData("start, forward, reverse (Enter, Up, Down; d-pad up)", PadCodes.Up, ControlNames.CarStart)]
    public void EachButtonOfTheReadme_HoldsItsControl_PressesOnce_AndReleases(string readme, int button, string control)
    {
        AssertReadmeSays(readme);
        var (device, reader, input) = Pad();

        device.Pad(button, true);
        device.Frame(reader, input);
        Assert.Contains(control, input.Pressed);
        Assert.Contains(control, input.Held);
        Assert.Single(input.Pressed, c => !KeyBindings.IsMenu(c)); // one button, one of the house's controls
        Assert.Equal(control == ControlNames.Option, input.PausePressed);
        device.Frame(reader, input);
        Assert.DoesNotContain(control, input.Pressed);
        Assert.Contains(control, input.Held);
        device.Pad(button, false);
        device.Frame(reader, input);
        Assert.Contains(control, input.Released);
        Assert.DoesNotContain(control, input.Held);
    }

    [Theory]
    [InlineData("shoot (left mouse button, right trigger)", PadCodes.RightTriggerAxis, ControlNames.Shoot)]
    [InlineData("pepper spray (G / right mouse button, left trigger)", PadCodes.LeftTriggerAxis, ControlNames.Spray)]
    public void ATrigger_PressesPastSixtyPercent_AndLetsGoBelowForty_WithoutChattering(string readme, int axis, string control)
    {
        AssertReadmeSays(readme);
        var (device, reader, input) = Pad();
        // Pull, as the axis reads it (-1 at rest, 1 fully pulled), and whether the control is held after it.
        (float pull, bool held)[] travel = [(0.1f, false), (0.55f, false), (0.65f, true), (0.5f, true), (0.45f, true), (0.35f, false), (1f, true), (0f, false)];
        bool was = false;
        foreach (var (pull, held) in travel)
        {
            device.Axes[axis] = pull * 2f - 1f;
            device.Frame(reader, input);
            Assert.Equal(held, input.Held.Contains(control));
            Assert.Equal(held && !was, input.Pressed.Contains(control));
            Assert.Equal(!held && was, input.Released.Contains(control));
            was = held;
        }
        // A trigger that has not moved since the pad came (many read 0 then) presses nothing.
        var (fresh, freshReader, freshInput) = Pad();
        fresh.Axes[axis] = 0f;
        fresh.Frame(freshReader, freshInput);
        Assert.Empty(freshInput.Held);
    }

    // Stick deflection (raylib's: y down) and the move pad it gives (y forward) after the dead zone.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0f, 0f, 0f)]          // resting drift
    [InlineData(0.12f, -0.12f, 0f, 0f)]     // drift on both axes: 0.17 from the centre
    [InlineData(0.18f, 0f, 0f, 0f)]         // the edge of the dead zone
    [InlineData(0.59f, 0f, 0.5f, 0f)]       // half way out of it reads half
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]           // pushed up walks forward
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(0.7071f, -0.7071f, 0.7071f, 0.7071f)] // a diagonal keeps its direction
    [InlineData(1f, 1f, 0.7071f, -0.7071f)] // a square pad's corner is no faster than an edge
    public void TheLeftStick_MovesOutsideItsDeadZone(float x, float y, float moveX, float moveY)
    {
        var (device, reader, input) = Pad();
        device.Axes[PadCodes.LeftX] = x;
        device.Axes[PadCodes.LeftY] = y;
        device.Frame(reader, input);
        Assert.Equal(moveX, input.Move.X, 3);
        Assert.Equal(moveY, input.Move.Y, 3);
    }

    [Theory]
    [InlineData(0.15f, 0.05f, 0f, 0f)]
    [InlineData(1f, 0f, 160f, 0f)]    // full right: the stick's full speed
    [InlineData(0f, 1f, 0f, 160f)]    // pulled down: looks down
    [InlineData(0.59f, 0f, 80f, 0f)]
    public void TheRightStick_TurnsOutsideItsDeadZone_AtItsSpeed(float x, float y, float yawPerSecond, float pitchDownPerSecond)
    {
        var (device, reader, input) = Pad();
        device.Axes[PadCodes.RightX] = x;
        device.Axes[PadCodes.RightY] = y;
        float dt = 1 / 50f;
        device.Frame(reader, input, dt);
        Assert.Equal(yawPerSecond * dt, input.LookDegrees.X, 2);
        Assert.Equal(pitchDownPerSecond * dt, input.LookDegrees.Y, 2);
    }

    [Fact]
    public void TheReadme_GivesTheSticks()
    {
        AssertReadmeSays("| walk | W A S D | left stick |");
        AssertReadmeSays("| look | mouse | right stick |");
    }

    [Fact]
    public void WithoutAPad_NothingOfItIsRead_AndTheKeysStillWalk()
    {
        var (device, reader, input) = Pad();
        device.GamepadAvailable = false;
        device.Axes[PadCodes.LeftX] = 1f;
        device.Axes[PadCodes.RightTriggerAxis] = 1f;
        device.Pad(PadCodes.A, true);
        device.Key(87, true); // W
        device.Frame(reader, input);
        Assert.Equal(new Vector2(0f, 1f), input.Move);
        Assert.Empty(input.Held);
    }

    [Fact]
    public void KeysAndStick_Together_NeverWalkFasterThanFull()
    {
        var (device, reader, input) = Pad();
        device.Key(87, true); // W
        device.Axes[PadCodes.LeftX] = 1f;
        device.Frame(reader, input);
        Assert.Equal(1f, input.Move.Length(), 3);
    }
}
