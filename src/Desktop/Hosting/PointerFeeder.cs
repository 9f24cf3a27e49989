using System.Numerics;
using Hagwyn.Desktop.Input;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// The free mouse as a finger on the screen: the left button lands, drags and lifts it through the control
/// board, whose input stage routes it to the UI (buttons, sliders, drop-downs) and to the pads. Hover is set
/// directly. While the mouse is captured for looking the finger is lifted and the UI sees nothing.
/// </summary>
internal sealed class PointerFeeder
{
    /// <summary>The mouse's finger id; touch screens number their fingers from 0.</summary>
    public const int MouseFinger = -1;

    // Hover moves use an id that never presses anything, so they drag nothing.
    private const int HoverPointer = -2;
    private static readonly Vector2 Nowhere = new(-1e6f, -1e6f);

    private bool _down;
    private Vector2 _last;
    private bool _hovering;

    public void Feed(DeviceInput input, ControlBoard board, UISystem ui)
    {
        if (!input.PointerFree)
        {
            if (_down)
            {
                // Lifted off-screen: whatever it held gets its pointer up, but no click.
                board.TouchUp(MouseFinger, Nowhere);
                _down = false;
            }
            if (_hovering)
            {
                ui.PointerMove(Nowhere, HoverPointer);
                _hovering = false;
            }
            return;
        }
        Vector2 p = input.Pointer;
        if (input.PointerPressed && !_down)
        {
            board.TouchDown(MouseFinger, p);
            _down = true;
        }
        else if (_down && p != _last)
        {
            board.TouchMove(MouseFinger, p);
        }
        if (_down && (input.PointerReleased || !input.PointerDown))
        {
            board.TouchUp(MouseFinger, p);
            _down = false;
        }
        if (p != _last || !_hovering)
        {
            ui.PointerMove(p, HoverPointer);
            _hovering = true;
        }
        _last = p;
    }
}
