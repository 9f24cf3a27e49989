using Hagwyn.Desktop.Input;
using Hagwyn.Engine.Input;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Hands the devices to the engine's control board: the move pad's deflection and the look pad's axes, held
/// keys hold their controls, releases release, and a press that came and went inside one frame still counts
/// as a tap. Which button a control presses, and whether it may, is the UI's business: a control only acts
/// through a live, interactable button bound to it (or a behaviour reading the board, like the move pad's
/// jump).
/// </summary>
internal sealed class ControlFeeder
{
    private readonly HashSet<string> _holding = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _scratch = [];

    public void Feed(DeviceInput input, ControlBoard board, KeyMap? keys = null)
    {
        // While the options wait for a key to bind, the key is the answer and presses nothing.
        bool capturing = keys?.CapturingKey == true;
        if (keys != null && input.KeysPressed.Count > 0)
        {
            keys.PressKey(input.KeysPressed[0]);
        }
        board.SetAxis(AxisNames.MoveX, input.Move.X);
        board.SetAxis(AxisNames.MoveY, input.Move.Y);
        board.SetAxis(AxisNames.Horizontal, input.LookAxes.X);
        board.SetAxis(AxisNames.Vertical, input.LookAxes.Y);
        foreach (string c in input.Held)
        {
            if (!capturing && _holding.Add(c))
            {
                board.Hold(c);
            }
        }
        _scratch.Clear();
        foreach (string c in _holding)
        {
            if (!input.Held.Contains(c))
            {
                _scratch.Add(c);
            }
        }
        foreach (string c in _scratch)
        {
            _holding.Remove(c);
            board.Release(c);
        }
        foreach (string c in input.Pressed)
        {
            if (!capturing && !input.Held.Contains(c))
            {
                board.Tap(c);
            }
        }
    }
}
