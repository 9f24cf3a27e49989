/*
 * Keeps the latest 120 frame times and paints their average and worst on a dark panel, with
 * counters read from the renderer, quality profile, target and view passed in. Draw belongs in
 * every frame, hidden or not, since it records the time before it looks at Visible. The frame
 * times are the only measurements kept between calls.
 */
using System.Numerics;
using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Desktop.Ui;
using Raylib_cs;

namespace Hagwyn.Desktop.Diagnostics;

/// <summary>
/// The developer overlay (F3): frame time, draw calls, render settings and what the 3D view shows of the
/// navigation mesh, paths and trigger volumes.
/// </summary>
internal sealed class DevOverlay
{
    private readonly float[] _frameTimes = new float[120];
    private int _next;

    public bool Visible { get; set; }

    public void Draw(UiPainter ui, float realDt, SceneRenderer renderer, QualityProfile quality, ViewTarget target, FrameView view)
    {
        _frameTimes[_next] = realDt;
        // Wraps from 119 to 0, so each new time overwrites the oldest.
        _next = (_next + 1) % _frameTimes.Length;
        if (!Visible)
        {
            return;
        }
        float avg = 0, worst = 0;
        foreach (float t in _frameTimes)
        {
            avg += t;
            worst = MathF.Max(worst, t);
        }
        // Unwritten slots count as zero: after 60 frames of 16 ms the average reads 8 ms.
        avg /= _frameTimes.Length;
        Raylib.DrawRectangle(8, 8, 520, 136, new Color(0, 0, 0, 170));
        var c = new Color(180, 230, 170, 255);
        // Times are in seconds: an average of 0.02 shows as 20.0 ms and 50 fps. The floor avoids
        // dividing by zero and caps the rate at 10000.
        ui.Text($"frame {avg * 1000:0.0} ms (worst {worst * 1000:0.0})  {1 / MathF.Max(avg, 1e-4f):0} fps", new Vector2(16, 14), 18, c, shadow: false);
        // Without cells in the view, the room and culling figures are left out.
        string cells = view.Cells is { } g ? $"  rooms {g.VisibleCount}/{g.CellCount}  culled {renderer.CulledByCells}" : "";
        ui.Text($"draw calls {renderer.DrawCalls}  chunks {renderer.StaticChunkCount}{cells}", new Vector2(16, 38), 18, c, shadow: false);
        ui.Text($"quality {quality.Level}  view {target.Width}x{target.Height}  lights/chunk {quality.MaxLights}  shadows {(quality.Shadows ? "baked" : "off")}", new Vector2(16, 62), 18, c, shadow: false);
        ui.Text($"nav triangles {view.DebugTriangles.Count}  lines {view.DebugLines.Count}  triggers {view.DebugBoxes.Count}",
            new Vector2(16, 86), 18, c, shadow: false);
        ui.Text("F3 overlay  F11 fullscreen", new Vector2(16, 110), 18, new Color(150, 150, 150, 255), shadow: false);
    }
}
