using VelvetRunway.Desktop.Text;

namespace VelvetRunway.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    /// <summary>Every character is as wide as the font size over ten: easy widths to reason about.</summary>
    private sealed class Monospace : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float size) => text.Length * size / 10f;
    }

    private static readonly Monospace Measure = new();

    private static string[] Lines(string text, float width, bool wrap, bool rtl = false)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, 10f, width, wrap, Measure, lines, rtl);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("dress up and walk", 10f, new[] { "dress up", "and walk" })]
    [InlineData("dress up and walk", 100f, new[] { "dress up and walk" })]
    [InlineData("dress  up", 5f, new[] { "dress", "up" })] // spaces at the break vanish from both lines
    [InlineData("unbreakable", 4f, new[] { "unbr", "eaka", "ble" })] // a word longer than the box is cut
    [InlineData("one\ntwo three", 5f, new[] { "one", "two", "three" })]
    [InlineData("a\r\nb", 50f, new[] { "a", "b" })]
    [InlineData("", 50f, new[] { "" })]
    public void WrappingBreaksAtTheLastSpaceThatFits(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, wrap: true));
    }

    [Fact]
    public void WithoutWrapOnlyLineFeedsBreak()
    {
        Assert.Equal(new[] { "a very long line", "b" }, Lines("a very long line\nb", 3f, wrap: false));
    }

    [Theory]
    // Shaped right-to-left text is in display order: the sentence starts at the right end,
    // so the first (top) line is taken from the right.
    [InlineData("ccc bbb aaa", 7f, new[] { "bbb aaa", "ccc" })]
    [InlineData("ccc bbb aaa", 3f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdef", 4f, new[] { "cdef", "ab" })]
    public void RightToLeftLinesAreTakenFromTheRightEnd(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, wrap: true, rtl: true));
    }

    [Fact]
    public void LineWidthsAreMeasured()
    {
        var lines = new List<TextLine>();
        TextLayout.Layout("ab cde", 10f, 3f, true, Measure, lines);
        Assert.Equal(new[] { 2f, 3f }, lines.Select(l => l.Width).ToArray());
    }

    [Theory]
    [InlineData("Play", 100f, 30f, true, 25)] // the height limits: one line of 1.2 × 25 = 30
    [InlineData("Play", 8f, 100f, false, 20)] // the width limits: 4 letters × 2.0 = 8
    [InlineData("Play now please", 10f, 100f, true, 20)] // wraps into four lines of 24
    [InlineData("Play", 1f, 1f, true, 10)] // never below the minimum
    public void BestFitPicksTheLargestSizeThatFits(string text, float w, float h, bool wrap, int maxAllowed)
    {
        var scratch = new List<TextLine>();
        int size = TextLayout.BestFitSize(text, 10, 60, w, h, wrap, 1f, Measure, scratch);
        Assert.InRange(size, 10, maxAllowed);
        if (size > 10)
        {
            TextLayout.Layout(text, size, w, wrap, Measure, scratch);
            Assert.True(scratch.Count * Fonts.LineHeight(size) <= h + 0.01f);
            Assert.All(scratch, l => Assert.True(l.Width <= w + 0.01f));

            // One size larger would not have fitted.
            TextLayout.Layout(text, size + 1, w, wrap, Measure, scratch);
            Assert.True(scratch.Count * Fonts.LineHeight(size + 1) > h || scratch.Any(l => l.Width > w), "a larger size fits too");
        }
    }
}
