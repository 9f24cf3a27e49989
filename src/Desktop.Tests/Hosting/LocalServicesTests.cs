using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Hagwyn.Engine;
using Hagwyn.Game.Services;

namespace Hagwyn.Desktop.Tests.Hosting;

/// <summary>
/// On the desktop every outside service is a local stand-in: nothing shows an advert, asks for a review or
/// talks to a server, and no assembly of the game so much as names a network type.
/// </summary>
public class LocalServicesTests
{
    /// <summary>The game's assemblies: the executable and everything it is built from.</summary>
    private static readonly Assembly[] GameAssemblies =
    [
        typeof(Hagwyn.Desktop.Hosting.DesktopPlatform).Assembly,
        typeof(Hagwyn.Content.ContentScenes).Assembly,
        typeof(GameServices).Assembly,
        typeof(World).Assembly,
    ];

    /// <summary>Namespaces whose types open connections.</summary>
    private static readonly string[] NetworkNamespaces = ["System.Net", "System.Web"];

    /// <summary>Network types a game assembly may name, each with why. Empty: none is needed.</summary>
    private static readonly (string Type, string Why)[] Allowed = [];

    private static IEnumerable<string> ReferencedTypes(Assembly assembly)
    {
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        foreach (var h in md.TypeReferences)
        {
            var t = md.GetTypeReference(h);
            yield return md.GetString(t.Namespace) + "." + md.GetString(t.Name);
        }
        foreach (var h in md.AssemblyReferences)
            yield return "[assembly] " + md.GetString(md.GetAssemblyReference(h).Name);
    }

    [Fact]
    public void NoGameAssembly_ReferencesANetworkType()
    {
        var found = new List<string>();
        foreach (var a in GameAssemblies)
        {
            foreach (var type in ReferencedTypes(a))
            {
                string name = type.StartsWith("[assembly] ", StringComparison.Ordinal) ? type["[assembly] ".Length..] : type;
                if (!NetworkNamespaces.Any(n => name.StartsWith(n + ".", StringComparison.Ordinal) || name == n)) continue;
                if (Allowed.Any(x => x.Type == name)) continue;
                found.Add($"{a.GetName().Name}: {type}");
            }
        }
        Assert.Empty(found);
    }

    [Fact]
    public void TheDesktopBringsNoServiceOfItsOwn_SoTheLocalStandInsAnswer()
    {
        Type[] services = [typeof(IAdvertising), typeof(IStoreReview), typeof(IRemoteSettings), typeof(IPushNotifications)];
        var desktopOwn = typeof(Hagwyn.Desktop.Hosting.DesktopPlatform).Assembly.GetTypes()
            .Where(t => services.Any(s => s.IsAssignableFrom(t)));
        Assert.Empty(desktopOwn);

        var world = new World(new WorldOptions());
        var s = world.Services();
        Assert.IsType<DesktopAdvertising>(s.Advertising);
        Assert.IsType<DesktopStoreReview>(s.Review);
        Assert.IsType<LocalRemoteSettings>(s.RemoteSettings);
        Assert.IsType<DesktopPushNotifications>(s.Push);
        Assert.False(s.Advertising.IsInterstitialReady());
    }
}
