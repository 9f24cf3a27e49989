namespace Hagwyn.Desktop.Ui;

/// <summary>Breaks a text into lines that fit a width, as the UI's texts wrap inside their rectangles.</summary>
internal static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private static readonly char[] LineBreaks = ['\n', '\r'];

    /// <summary>
    /// Greedy word wrap: explicit line breaks always break, words are kept whole (a word wider than the
    /// width gets a line of its own), runs of spaces between words collapse to the break.
    /// <paramref name="measure"/> gives the width of a string at <paramref name="size"/>.
    /// </summary>
    public static void Wrap(string text, float maxWidth, float size, Func<string, float, float> measure, List<string> lines)
    {
        lines.Clear();
        // One line that fits (captions, labels): no splitting, nothing allocated.
        if (text.IndexOfAny(LineBreaks) < 0 && (float.IsPositiveInfinity(maxWidth) || measure(text, size) <= maxWidth))
        {
            lines.Add(text);
            return;
        }
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measure(paragraph, size) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, size) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
    }
}
