/*
 * Checks the controls that hold a value: toggle, slider and dropdown. Values are changed both from
 * code and by pointer input through the UISystem. Where reports matter, a listener on
 * OnValueChanged fills a list, and comparing the whole list catches missing, repeated and unwanted
 * reports alike.
 */
using System.Numerics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Engine.Tests.UI;

public class ValueControlTests
{
    [Fact]
    public void Toggle_FlipsOnClick_ReportsChanges_AndShowsItsCheckmark()
    {
        var f = new UIFixture();
        var o = f.Box("fogToggle", 0, 0, 40, 40);
        var toggle = o.AddComponent<UIToggle>();
        // A child image over the whole toggle, so the clicks land on it and must be passed up to
        // the toggle.
        var check = f.Box("check", 0, 0, 40, 40, o).AddComponent<UIImage>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        f.Click(new Vector2(10, 10));
        toggle.IsOn = true;  // unchanged: not reported
        f.Click(new Vector2(10, 10));
        // Changes the state without a report, so the list still ends with the false from the
        // second click.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        // No frame has run, so the checkmark must follow the value at once.
        Assert.Equal(1f, check.FadeAlpha);
        toggle.Interactable = false;
        f.Click(new Vector2(10, 10));
        Assert.True(toggle.IsOn);
    }

    [Theory]
    [InlineData(0f, 300f, false, 450f, 300f)]
    [InlineData(0f, 300f, false, -5f, 0f)]
    [InlineData(50f, 300f, true, 149.6f, 150f)]
    [InlineData(50f, 300f, false, 149.6f, 149.6f)]
    public void Slider_ClampsAndRounds(float min, float max, bool whole, float set, float expected)
    {
        var f = new UIFixture();
        var s = f.Box("sensitivity", 0, 0, 100, 20).AddComponent<UISlider>();
        s.Max = max;
        s.Min = min;
        s.WholeNumbers = whole;
        // Out of range values stop at the nearer end, 450 at 300 and -5 at 0, and 149.6 becomes
        // 150 only with whole numbers on.
        s.Value = set;
        Assert.Equal(expected, s.Value, 4);
    }

    [Fact]
    public void Slider_FollowsThePointer_AndReportsEachChangeOnce()
    {
        var f = new UIFixture();
        var s = f.Box("sensitivity", 100, 0, 200, 20).AddComponent<UISlider>();
        // The range of 200 matches the width of 200 pixels from x 100, so the value is simply x -
        // 50: 150 gives 100 and 200 gives 150.
        s.Min = 50;
        s.Max = 250;
        s.WholeNumbers = true;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);

        f.UI.PointerDown(new Vector2(150, 10));   // a quarter along
        f.UI.PointerMove(new Vector2(200, 10));   // half
        f.UI.PointerMove(new Vector2(200.2f, 10)); // rounds to the same value
        f.UI.PointerMove(new Vector2(900, 10));   // past the end
        // Ends the drag; otherwise the move to x 100 below would report 50.
        f.UI.PointerUp(new Vector2(900, 10));
        f.UI.PointerMove(new Vector2(100, 10));   // no longer dragged
        Assert.Equal(new[] { 100f, 150f, 250f }, seen);
    }

    [Fact]
    public void Dropdown_OpensOnClick_ChoosesARow_AndClosesOnAClickElsewhere()
    {
        var f = new UIFixture();
        var d = f.Box("diffOptions", 100, 100, 200, 30).AddComponent<UIDropdown>();
        d.Options.AddRange(["Extreme", "Hard", "Normal", "Easy", "Practise"]);
        d.SetValueWithoutNotify(2);
        var seen = new List<int>();
        d.OnValueChanged.AddListener(seen.Add);
        // Created after the dropdown, so it would normally be on top; its empty log shows that the
        // open list takes the click first.
        var (under, log) = f.Button("start", 100, 160, 200, 30); // lies under the open list

        f.Click(new Vector2(150, 110));
        Assert.True(d.IsExpanded);
        f.Click(new Vector2(150, 165)); // row 1 ("Hard"), over the button
        Assert.False(d.IsExpanded);
        Assert.Equal(new[] { 1 }, seen);
        Assert.Equal("Hard", d.CaptionText);
        Assert.Empty(log);

        f.Click(new Vector2(150, 110));
        f.Click(new Vector2(700, 500)); // outside: closes, chooses nothing
        Assert.False(d.IsExpanded);
        Assert.Equal(new[] { 1 }, seen);

        // An index past the end is held at the last of the five options, 4.
        d.Value = 99;
        Assert.Equal(4, d.Value);
    }
}
