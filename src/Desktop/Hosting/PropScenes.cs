using Hagwyn.Content.Props;
using Hagwyn.Engine;

namespace Hagwyn.Desktop.Hosting;

/// <summary>"@props": the furniture gallery, for looking at every piece the house is furnished with.</summary>
internal static class PropScenes
{
    public const string Gallery = "@props";

    public static SceneRegistry Registry()
    {
        var r = new SceneRegistry();
        r.Register(Gallery, PropGallery.Build);
        return r;
    }
}
