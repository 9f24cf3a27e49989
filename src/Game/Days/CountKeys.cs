using System.Globalization;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>Shows the key count in the text of its counter object.</summary>
public class CountKeys : Behaviour
{
    public int keys;
    public SceneObject? keyCounterParent;

    // The text is rebuilt only when the count changes.
    private int _shown = int.MinValue;

    public void countUpkeys() => keys++;

    public void countDownkeys() => keys--;

    protected override void OnFrame()
    {
        if (keys == _shown || keyCounterParent == null) return;
        var text = keyCounterParent.GetComponentInChildren<UIText>(includeInactive: true);
        if (text == null) return;
        _shown = keys;
        text.Text = keys.ToString(CultureInfo.InvariantCulture);
    }
}
