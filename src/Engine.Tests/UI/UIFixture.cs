/*
 * Builds the world that UI tests run in, with short ways to place elements, press them and step
 * time. The constructor sets up the screen and the root canvas, Box hangs objects under that root
 * or a given parent, and Button adds a logged button to a Box. Click and Frames then drive the
 * same World.
 */
using System.Numerics;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.UI;

/// <summary>A world with one canvas whose reference resolution equals the window, so canvas units are pixels.</summary>
internal sealed class UIFixture
{
    public readonly World World = WorldFactory.Create();
    public readonly SceneObject Root;

    public UIFixture(int width = 800, int height = 600)
    {
        // The World field is initialised before this body runs, so the UI lookup already works
        // here.
        UI.SetScreenSize(width, height);
        Root = World.CreateObject("Canvas");
        var canvas = Root.AddComponent<Canvas>();
        canvas.ReferenceWidth = width;
        canvas.ReferenceHeight = height;
    }

    public UISystem UI => World.GetSystem<UISystem>();

    public ControlBoard Controls => World.GetSystem<ControlBoard>();

    /// <summary>An object at a pixel rectangle (top left x, y), under the canvas or a parent.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Root);
        var r = o.AddComponent<UIRect>();
        // The zero anchor measures from the parent's top left corner, so a child box moves with
        // its parent.
        r.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return o;
    }

    public (UIButton Button, List<string> Log) Button(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = Box(name, x, y, w, h, parent);
        o.AddComponent<UIImage>();
        var b = o.AddComponent<UIButton>();
        // One list for all three events, so it also keeps their order relative to each other.
        var log = new List<string>();
        b.OnClick.AddListener(() => log.Add("click"));
        b.OnPointerDown.AddListener(() => log.Add("down"));
        b.OnPointerUp.AddListener(() => log.Add("up"));
        return (b, log);
    }

    public void Click(Vector2 at)
    {
        UI.PointerDown(at);
        UI.PointerUp(at);
    }

    /// <summary>
    /// The default step is a power of two, so eight frames add up to exactly one second.
    /// </summary>
    public void Frames(int n, float dt = 0.125f)
    {
        for (int i = 0; i < n; i++) World.Frame(dt);
    }
}
