using Hagwyn.Desktop.Input;
using Hagwyn.Engine.Input;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Hands the devices' named controls to the engine's control board: held keys hold, releases release, and a
/// press that came and went inside one frame still counts as a tap.
/// </summary>
internal sealed class ControlFeeder
{
    private readonly HashSet<string> _holding = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _scratch = [];

    public void Feed(DeviceInput input, ControlBoard board)
    {
        foreach (string c in input.Held)
        {
            if (_holding.Add(c))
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
            if (!input.Held.Contains(c))
            {
                board.Tap(c);
            }
        }
    }
}
