using Hagwyn.Desktop.Audio;
using Hagwyn.Desktop.Input;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Desktop.Ui;

namespace Hagwyn.Desktop.App;

/// <summary>What the desktop loop runs: the engine's world, or a built-in test scene.</summary>
internal interface IHostedContent : IDisposable
{
    /// <summary>The keys the host reads, so that on-screen buttons can show theirs.</summary>
    void UseKeyBindings(KeyBindings bindings);

    /// <summary>The window's size in pixels; called before every frame.</summary>
    void SetScreenSize(int width, int height);

    /// <summary>Advances by one frame of <paramref name="dt"/> seconds with this frame's input.</summary>
    void Frame(float dt, DeviceInput input);

    /// <summary>Brings baked geometry and materials up to date (e.g. after a scene load), then fills the view.</summary>
    void FillView(SceneRenderer renderer, FrameView view);

    void DrawUi(UiPainter ui, int width, int height);

    /// <summary>Brings the mixer's voices and listener in line with the content's sound model.</summary>
    void SyncAudio(SoundMixer mixer);

    /// <summary>True while the player looks around with the mouse; false in menus and the pause menu.</summary>
    bool WantsMouseCaptured { get; }

    /// <summary>The host draws its own centre dot while looking (test scenes); the game shows its own.</summary>
    bool WantsHostCrosshair => true;

    bool QuitRequested { get; }

    /// <summary>
    /// True while a scene is being built and baked: there is nothing fit to draw but the loading screen, and the
    /// frames hand the game no time (so run times, scripts and screenshots keep to the game's own clock).
    /// </summary>
    bool IsBuildingScene => false;

    /// <summary>Whether the 3D view is drawn this frame (not while a scene is half built).</summary>
    bool DrawsScene => !IsBuildingScene;

    /// <summary>The progress of a scene's load under way (0..1), or null.</summary>
    float? LoadProgress => null;

    /// <summary>Quality level 0..2 the content asks for.</summary>
    int Quality { get; }
}
