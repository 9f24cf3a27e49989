using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Interact;

internal static class HostReads
{
    /// <summary>The named object is switched on (whatever its parents).</summary>
    public static bool Shown(this HeadlessHost h, string name) => h.Object(name).ActiveSelf;
}
