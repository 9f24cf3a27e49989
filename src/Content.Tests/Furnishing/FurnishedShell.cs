/*
 * Builds the house and its furniture on first use and keeps that one world for every later caller,
 * so tests that share it should leave it unchanged.
 */
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Content.Tests.Furnishing;

/// <summary>The house's geometry with its furniture and nothing alive, baked once, for walking and reach tests.</summary>
internal static class FurnishedShell
{
    private static readonly Lazy<(HeadlessHost Host, HouseFurnishings Made)> Lazy = new(Start);

    public static HeadlessHost Host => Lazy.Value.Host;

    public static HouseFurnishings Made => Lazy.Value.Made;

    private static (HeadlessHost, HouseFurnishings) Start()
    {
        HouseFurnishings? made = null;
        var scenes = new SceneRegistry();
        // The assignment happens when Start runs this scene builder, so made is null until then
        // and must be read afterwards.
        scenes.Register("FurnishedShell", w => made = HouseFurnishing.Build(w, HouseAssembly.Build(w)));
        var host = new HeadlessHost(scenes).Start("FurnishedShell");
        return (host, made!);
    }
}
