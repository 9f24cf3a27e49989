using System.Numerics;
using Raylib_cs;

namespace Hagwyn.Desktop.Ui;

/// <summary>The load's progress under the loading screen: the step under way and a bar that fills with it.</summary>
internal static class LoadingBar
{
    private static readonly Color Track = new(40, 30, 28, 220);
    private static readonly Color Fill = new(150, 28, 24, 255);
    private static readonly Color Label = new(200, 190, 170, 255);

    private static readonly Color Bone = new(219, 207, 181, 255);
    private static readonly Color Blood = new(140, 15, 13, 255);

    /// <summary>The menu's loading screen, for the frames without it: black, with its heading and line at the lower right.</summary>
    public static void Backdrop(UiPainter ui, int width, int height)
    {
        UiPainter.Rect(new Rectangle(0, 0, width, height), Color.Black);
        // Laid out as the menu lays it out on its 1920 by 1080 canvas (boxes hung from the lower right corner).
        float scale = MathF.Sqrt(width / 1920f * (height / 1080f));
        float right = width - 90f * scale;
        ui.Text(Content.Menus.MenuTexts.Loading, new Vector2(right, height - (170f + 30f) * scale), 56f * scale, Bone, TextAlign.Right);
        ui.Text(Content.Menus.MenuTexts.LoadingLine, new Vector2(right, height - (105f + 19f) * scale), 34f * scale, Blood, TextAlign.Right);
    }

    public static void Draw(UiPainter ui, int width, int height, string step, float progress)
    {
        float w = width * 0.4f, h = Math.Max(6f, height * 0.012f);
        float x = (width - w) * 0.5f, y = height * 0.86f;
        UiPainter.Rect(new Rectangle(x - 2, y - 2, w + 4, h + 4), Track);
        UiPainter.Rect(new Rectangle(x, y, w * Math.Clamp(progress, 0f, 1f), h), Fill);
        ui.Text($"{step}...", new Vector2(width * 0.5f, y - h - height * 0.03f), Math.Max(14f, height * 0.028f), Label, TextAlign.Center);
    }
}
