using System.Numerics;
using Hagwyn.Content.Menus;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Tests.Menus;

/// <summary>The real menu scene in a headless host, pressed through the UI as a pointer would.</summary>
internal sealed class MenuHost
{
    public MenuHost(IReadOnlyDictionary<string, int>? settings = null)
    {
        Host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Settings = settings }).Start(ContentScenes.Menu);
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UISystem Ui => World.GetSystem<UISystem>();

    public SceneObject Object(string name) => Host.Object(name);

    public T Get<T>(string name) where T : class => Host.Get<T>(name);

    /// <summary>Taps the centre of a named element and lets a frame run.</summary>
    public MenuHost Tap(string name)
    {
        var o = Object(name);
        Assert.True(o.ActiveInHierarchy, $"\"{name}\" is not shown.");
        Assert.True(Ui.TapOn(o.GetComponent<UISelectable>()!), $"Nothing took the tap on \"{name}\".");
        Host.Frames(1);
        return this;
    }

    /// <summary>Opens a drop-down and taps one of its rows.</summary>
    public MenuHost Choose(string dropdown, int entry)
    {
        Tap(dropdown);
        var d = Get<UIDropdown>(dropdown);
        Assert.True(d.IsExpanded);
        Ui.Tap(d.ItemScreenRect(entry).Center);
        Host.Frames(1);
        return this;
    }

    public MenuHost OpenOptions() => Tap(MenuNames.PlayButton);

    public int Setting(string key) => World.Settings.GetInt(key);

    public Vector2 Screen => new(Ui.ScreenWidth, Ui.ScreenHeight);
}
