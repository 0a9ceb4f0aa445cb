using VelvetRunway.Desktop.Text;

namespace VelvetRunway.Desktop.Tests.Text;

public sealed class CombiningMarkTests
{
    // Marks that sit on the letter before them take no room; letters and spacing vowel signs do.
    [Theory]
    [InlineData(0x0947, true)] // Devanagari vowel sign e, above
    [InlineData(0x0941, true)] // vowel sign u, below
    [InlineData(0x0902, true)] // anusvara
    [InlineData(0x094D, true)] // virama
    [InlineData(0x064E, true)] // Arabic fatha
    [InlineData(0x093F, false)] // vowel sign i: spacing, drawn before its consonant
    [InlineData(0x093E, false)] // vowel sign aa: spacing
    [InlineData(0x0915, false)] // ka
    [InlineData('a', false)]
    [InlineData(0xD800, false)] // a lone surrogate is no character at all
    public void Only_non_spacing_marks_move_the_pen_by_nothing(int codepoint, bool mark)
    {
        Assert.Equal(mark, FontLibrary.IsCombiningMark(codepoint));
    }
}
