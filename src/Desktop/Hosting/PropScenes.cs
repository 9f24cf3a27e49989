using Hagwyn.Content.Props;
using Hagwyn.Engine;

namespace Hagwyn.Desktop.Hosting;

/// <summary>The furniture and figure gallery, for looking at props in the window.</summary>
internal static class PropScenes
{
    public const string Gallery = "@props";

    public static void Register(SceneRegistry registry) => registry.Register(Gallery, PropGallery.Build);
}
