namespace VelvetRunway.Desktop.Text;

/// <summary>
/// Breaks a text into lines: at line feeds always, and with wrapping at the last space that
/// keeps a line within the width (a word longer than the width is cut between letters).
/// Spaces at a wrap point are dropped from both lines. Right-to-left text arrives already in
/// display order (shaped by the engine), so its lines are taken from the right end of each
/// paragraph: the first line shown is the start of the sentence.
/// </summary>
public static class TextLayout
{
    public static void Layout(string text, float size, float maxWidth, bool wrap, ITextMeasure measure, List<TextLine> lines, bool rightToLeft = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            if (wrap && maxWidth > 0f && rightToLeft)
            {
                WrapParagraphFromRight(text, paragraphStart, end, size, maxWidth, measure, lines);
            }
            else if (wrap && maxWidth > 0f)
            {
                WrapParagraph(text, paragraphStart, end, size, maxWidth, measure, lines);
            }
            else
            {
                lines.Add(new TextLine(paragraphStart, end - paragraphStart, measure.Width(text.AsSpan(paragraphStart, end - paragraphStart), size)));
            }

            paragraphStart = i + 1;
        }
    }

    /// <summary>The largest size from <paramref name="max"/> down to <paramref name="min"/> whose layout fits the box.</summary>
    public static int BestFitSize(string text, int min, int max, float width, float height, bool wrap, float lineSpacing, ITextMeasure measure, List<TextLine> scratch, bool rightToLeft = false)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        min = Math.Max(1, min);
        max = Math.Max(min, max);
        for (int size = max; size > min; size--)
        {
            Layout(text, size, width, wrap, measure, scratch, rightToLeft);
            float blockHeight = scratch.Count * Fonts.LineHeight(size) * lineSpacing;
            float widest = 0f;
            foreach (TextLine l in scratch)
            {
                widest = MathF.Max(widest, l.Width);
            }

            if (blockHeight <= height + 0.01f && widest <= width + 0.01f)
            {
                return size;
            }
        }

        return min;
    }

    private static void WrapParagraph(string text, int start, int end, float size, float maxWidth, ITextMeasure measure, List<TextLine> lines)
    {
        int lineStart = start;
        while (true)
        {
            while (lineStart < end && text[lineStart] == ' ' && lineStart > start)
            {
                lineStart++;
            }

            float whole = measure.Width(text.AsSpan(lineStart, end - lineStart), size);
            if (whole <= maxWidth || lineStart >= end)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, whole));
                return;
            }

            // The longest prefix ending before a space that fits; else as many letters as fit (at least one).
            int breakAt = -1;
            for (int i = lineStart + 1; i < end; i++)
            {
                if (text[i] == ' ' && measure.Width(text.AsSpan(lineStart, i - lineStart), size) <= maxWidth)
                {
                    breakAt = i;
                }
                else if (text[i] == ' ')
                {
                    break;
                }
            }

            if (breakAt < 0)
            {
                breakAt = lineStart + 1;
                while (breakAt < end && measure.Width(text.AsSpan(lineStart, breakAt + 1 - lineStart), size) <= maxWidth)
                {
                    breakAt++;
                }
            }

            int lineEnd = breakAt;
            while (lineEnd > lineStart && text[lineEnd - 1] == ' ')
            {
                lineEnd--;
            }

            lines.Add(new TextLine(lineStart, lineEnd - lineStart, measure.Width(text.AsSpan(lineStart, lineEnd - lineStart), size)));
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                return;
            }
        }
    }

    private static void WrapParagraphFromRight(string text, int start, int end, float size, float maxWidth, ITextMeasure measure, List<TextLine> lines)
    {
        int lineEnd = end;
        while (true)
        {
            while (lineEnd > start && text[lineEnd - 1] == ' ' && lineEnd < end)
            {
                lineEnd--;
            }

            float whole = measure.Width(text.AsSpan(start, lineEnd - start), size);
            if (whole <= maxWidth || lineEnd <= start)
            {
                lines.Add(new TextLine(start, lineEnd - start, whole));
                return;
            }

            // The longest suffix starting after a space that fits; else as many letters as fit (at least one).
            int breakAt = -1;
            for (int i = lineEnd - 1; i > start; i--)
            {
                if (text[i] == ' ' && measure.Width(text.AsSpan(i + 1, lineEnd - i - 1), size) <= maxWidth)
                {
                    breakAt = i;
                }
                else if (text[i] == ' ')
                {
                    break;
                }
            }

            int lineStart;
            if (breakAt < 0)
            {
                lineStart = lineEnd - 1;
                while (lineStart > start && measure.Width(text.AsSpan(lineStart - 1, lineEnd - lineStart + 1), size) <= maxWidth)
                {
                    lineStart--;
                }

                breakAt = lineStart;
            }
            else
            {
                lineStart = breakAt + 1;
            }

            while (lineStart < lineEnd && text[lineStart] == ' ')
            {
                lineStart++;
            }

            lines.Add(new TextLine(lineStart, lineEnd - lineStart, measure.Width(text.AsSpan(lineStart, lineEnd - lineStart), size)));
            lineEnd = breakAt;
            while (lineEnd > start && text[lineEnd - 1] == ' ')
            {
                lineEnd--;
            }

            if (lineEnd <= start)
            {
                return;
            }
        }
    }
}
