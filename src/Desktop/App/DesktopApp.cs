/*
 * Owns one run of the program, from opening the window to the closing log lines. Run creates the
 * window and the drawing and sound objects, then the content, and repeats one fixed sequence per
 * frame: input, content step, sound, drawing, run clock, screenshots. Two clocks are kept apart:
 * the stopwatch measures real time for statistics and pacing, while RunSchedule adds up the steps
 * handed to the game and decides when screenshots, script input and a timed exit fall due.
 */
using System.Diagnostics;
using Hagwyn.Desktop.Audio;
using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Diagnostics;
using Hagwyn.Desktop.Input;
using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Desktop.Ui;
using Raylib_cs;

namespace Hagwyn.Desktop.App;

/// <summary>
/// The real-time loop: read devices, advance the content one frame, draw the 3D view into the internal
/// target, present it with the horror look, draw the UI and overlay, then take due screenshots.
/// </summary>
internal sealed class DesktopApp(DesktopOptions options, Action<string> log)
{
    // How often the malloc heap is checked for free pages to give back, and how much may lie free before it is trimmed.
    private const int TrimEvery = 100;
    /// <summary>
    /// 24 shifted left by 20 bits is 24 MiB, or 25,165,824 bytes.
    /// </summary>
    private const long TrimSlack = 24L << 20;

    public int Run(Func<IHostedContent> createContent)
    {
        using GameWindow window = GameWindow.Open(options, log);
        // Using declarations are disposed in reverse order, so the content and the drawing objects
        // go before the window, whose closing ends the OpenGL context.
        using var textures = new TextureBank(log: log);
        using var renderer = new SceneRenderer(textures);
        using var target = new ViewTarget();
        using var fonts = new FontLibrary(log);
        log($"UI font: {fonts.Source}.");
        var ui = new UiPainter(fonts.Font, textures);
        var mixer = new SoundMixer();
        // A recording pulls the mixer itself; the device would pull it a second time.
        using var audio = new AudioOutput(mixer, options.Mute || options.RecordAudioFile != null, log);
        using WavRecorder? recorder = options.RecordAudioFile is string wav ? new WavRecorder(mixer, wav) : null;
        using IHostedContent content = createContent();

        // Must come after the content is created: a tour adds its screenshots to the options while
        // it is being built, and the schedule copies that list once, in its constructor.
        var schedule = new RunSchedule(options);
        var input = new DeviceInput();
        var reader = new DeviceReader(KeyBindings.Default());
        content.UseKeyBindings(reader.Bindings);
        ScriptPlayer? script = LoadScript();
        var view = new FrameView();
        var overlay = new DevOverlay { Visible = options.DevOverlay };
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        var frameTimes = new FrameStatistics();

        while (!window.CloseRequested && !schedule.ShouldQuit && !content.QuitRequested && !Startup.StopSignals.StopRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float realDt = (float)(now - last);
            last = now;
            frameTimes.Add(now, realDt);
            // A long stall (loading, a dragged window) must not become one huge game step.
            float dt = options.FixedStep ?? Math.Clamp(realDt, 0f, 0.1f);

            window.HandleToggleKeys();
            input.BeginFrame();
            reader.Read(input, dt, window.MouseCaptured);
            // Applied after the devices, to the same input object, and timed by the run clock, so
            // with a fixed step the script sees the same times at the same frames.
            script?.Apply(schedule.Now, dt, input);
            if (input.DevOverlayToggled)
            {
                overlay.Visible = !overlay.Visible;
            }
            content.SetScreenSize(window.Width, window.Height);
            content.Frame(dt, input);
            // Asked after the content's step, so a menu opened in this frame frees the mouse at
            // once. Losing focus frees it too.
            window.SetMouseCaptured(content.WantsMouseCaptured && Raylib.IsWindowFocused());
            content.SyncAudio(mixer);
            audio.Pump();
            recorder?.Advance(dt);

            QualityProfile quality = QualityProfile.For(options.Quality ?? content.Quality);
            view.ShowDebug = overlay.Visible;
            int w = window.Width, h = window.Height;
            // Has to precede target.Begin, which is given the background colour set here.
            content.FillView(renderer, view);

            Raylib.BeginDrawing();
            target.Begin(w, h, quality.RenderScale, view.Background);
            // Read once, after FillView, so that the run clock and the pacing below act on the
            // same answer.
            bool building = content.IsBuildingScene;
            if (content.DrawsScene)
            {
                // A window height of zero would otherwise make the aspect ratio a division by
                // zero.
                renderer.Draw(view, w / (float)Math.Max(1, h), quality);
            }
            target.End();
            Raylib.ClearBackground(Color.Black);
            target.Present(w, h, quality.PostEffects, schedule.Now);
            content.DrawUi(ui, w, h);
            if (window.MouseCaptured && content.WantsHostCrosshair)
            {
                UiPainter.Crosshair(w, h);
            }
            overlay.Draw(ui, realDt, renderer, quality, target, view);
            Raylib.EndDrawing();

            float? loading = content.LoadProgress;
            // A building frame adds no run time but still counts towards the frame budget.
            schedule.FrameDone(building ? 0f : dt);
            if (schedule.Frames % TrimEvery == 0)
            {
                NativeHeap.TrimIfSlack(TrimSlack);
            }
            // Loops because several shots can fall due in one frame; each success moves on to the
            // next request, so the loop ends. Timed shots are taken before loading shots.
            while (schedule.TryTakeScreenshot(out string path) || (loading is float p && schedule.TryTakeLoadingScreenshot(p, out path)))
            {
                log(GameWindow.SaveScreenshot(path) is string why
                    ? $"Warning: the screenshot {path} could not be written ({why})."
                    : $"Screenshot saved to {path}.");
            }
            if (building)
            {
                // The loading screen needs no more than 30 frames a second; the rest of the core goes to the bakers.
                double spare = 1.0 / 30 - (clock.Elapsed.TotalSeconds - now);
                // A frame that took 10 ms leaves about 23 ms to sleep; a remainder of 2 ms or less
                // is not slept.
                if (spare > 0.002)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(spare));
                }
            }
        }
        if (Startup.StopSignals.StopRequested)
        {
            log($"Stopped by {Startup.StopSignals.Name}.");
        }
        log(frameTimes.Summary());
        log(Diagnostics.MemoryReport.Line("at exit", collect: true));
        if (recorder != null)
        {
            log($"Sound recorded to {options.RecordAudioFile} ({recorder.FramesWritten / (double)SoundMixer.OutputRate:0.00} s).");
        }
        // A stop signal also ends here with 0, while start-up failures leave Run as exceptions.
        return 0;
    }

    /// <summary>
    /// Runs before the loop, so an unreadable or malformed script ends the run before its first
    /// frame, with a message for the user. Null means that no script was asked for.
    /// </summary>
    private ScriptPlayer? LoadScript()
    {
        if (options.InputScriptFile == null)
        {
            return null;
        }
        string text;
        try
        {
            text = File.ReadAllText(options.InputScriptFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Startup.StartupFailure($"Hagwyn cannot start: the input script cannot be read ({e.Message}).");
        }
        if (!InputScript.TryParse(text, out InputScript s, out string error))
        {
            throw new Startup.StartupFailure($"Hagwyn cannot start: {error}.");
        }
        return new ScriptPlayer(s);
    }
}
