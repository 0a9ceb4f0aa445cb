/*
 * Checks that RtlShaper turns text from typing order into left-to-right drawing order, with Arabic
 * letters replaced by their joined presentation forms. Three tables hold a reason, the logical
 * input and the expected visual string, and each feeds a theory that compares the output of Shape
 * with the table. The tables cover letter joining, lam-alef ligatures and mixed-direction lines in
 * turn, so a failure points at one concern. The remaining tests cover a whole phrase, the path for
 * text that needs no shaping, and detection of right-to-left characters.
 */
using System.Text;
using VelvetRunway.Engine.TextShaping;

namespace VelvetRunway.Engine.Tests.TextShaping;

public class RtlShaperTests
{
    // Presentation forms used in the expectations, named so the tables read like the words.
    private const int BehIsolated = 0xFE8F;
    private const int BehInitial = 0xFE91;
    private const int AlefIsolated = 0xFE8D;
    private const int AlefFinal = 0xFE8E;
    private const int DalIsolated = 0xFEA9;
    private const int DalFinal = 0xFEAA;
    private const int RehIsolated = 0xFEAD;
    private const int YehMedial = 0xFEF4;
    private const int TehFinal = 0xFE96;
    private const int MeemIsolated = 0xFEE1;
    private const int MeemInitial = 0xFEE3;
    private const int MeemFinal = 0xFEE2;
    private const int SeenInitial = 0xFEB3;
    private const int TehMarbutaFinal = 0xFE94;
    /// <summary>
    /// A lam-alef form is one code point standing for two letters, so an expected string that uses
    /// it is one shorter than its input.
    /// </summary>
    private const int LamAlefIsolated = 0xFEFB;
    private const int LamAlefFinal = 0xFEFC;
    private const int LamAlefHamzaAboveIsolated = 0xFEF7;
    private const int LamAlefHamzaBelowIsolated = 0xFEF9;
    private const int LamAlefMaddaIsolated = 0xFEF5;
    private const int KafInitial = 0xFEDB;
    /// <summary>
    /// From here on the values are ordinary code points, not presentation forms: the tables expect
    /// them to keep their value and only change position.
    /// </summary>
    private const int Fatha = 0x064E;
    private const int Shadda = 0x0651;
    private const int Tatweel = 0x0640;
    private const int Zwnj = 0x200C;

    /// <summary>Builds a string from code points so expectations name each form.</summary>
    private static string U(params int[] codePoints)
    {
        var sb = new StringBuilder();
        foreach (int cp in codePoints)
        {
            // Every value used here lies below 0x10000, so each adds exactly one char; a surrogate
            // value would make the conversion throw.
            sb.Append(char.ConvertFromUtf32(cp));
        }

        return sb.ToString();
    }

    // Each expectation is in visual order: the first code point is drawn leftmost, so it is the word's last letter.
    public static TheoryData<string, string, string> Words => new()
    {
        { "single letter stands alone", "\u0628", U(BehIsolated) },
        { "alef is right-joining: the beh after it starts afresh", "\u0628\u0627\u0628", U(BehIsolated, AlefFinal, BehInitial) },
        { "dal and reh never join forward", "\u062F\u0627\u0631", U(RehIsolated, AlefIsolated, DalIsolated) },
        { "initial, medial and final in one word", "\u0628\u064A\u062A", U(TehFinal, YehMedial, BehInitial) },
        { "teh marbuta ends a word in its final form", "\u0645\u062F\u0631\u0633\u0629", U(TehMarbutaFinal, SeenInitial, RehIsolated, DalFinal, MeemInitial) },
        { "harakat are transparent and stay after their letter", "\u0628\u064E\u0627\u0628", U(BehIsolated, AlefFinal, BehInitial, Fatha) },
        { "tatweel makes the letter before it join", "\u0628\u0640", U(Tatweel, BehInitial) },
        { "hamza has only an isolated form", "\u0634\u064A\u0621", U(0xFE80, 0xFEF2, 0xFEB7) },
        { "alef maksura at a word's end", "\u0639\u0644\u0649", U(0xFEF0, 0xFEE0, 0xFECB) },
        { "alef maksura inside a word takes its initial form", "\u0649\u0628", U(0xFE90, 0xFBE8) },
        { "peh, dal, reh (Persian)", "\u067E\u062F\u0631", U(RehIsolated, DalFinal, 0xFB58) },
        { "gaf then lam", "\u06AF\u0644", U(0xFEDE, 0xFB94) },
        { "tcheh, alef, farsi yeh", "\u0686\u0627\u06CC", U(0xFBFC, AlefFinal, 0xFB7C) },
        { "keheh then farsi yeh", "\u06A9\u06CC", U(0xFBFD, 0xFB90) },
        { "zero-width non-joiner splits a word", "\u0645\u06CC\u200C\u0645", U(MeemIsolated, 0xFBFD, Zwnj, MeemInitial) },
    };

    /// <summary>
    /// For beh, alef, beh the first beh joins forward and is initial, the alef joins back and is
    /// final, and the last beh stays isolated because alef never joins forward. Reversed for
    /// drawing, that reads isolated beh, final alef, initial beh.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void Letters_take_their_contextual_forms(string why, string logical, string visual)
    {
        // The == operator compares ordinally, so marks and the invisible non-joiner count;
        // Assert.True is used because it can show the reason on failure.
        Assert.True(visual == RtlShaper.Shape(logical), why);
    }

    /// <summary>
    /// The ligature has just an isolated and a final form. In seen, lam, alef, meem the seen is
    /// initial, the ligature is final because it joins back, and the meem is isolated because
    /// nothing joins to it. A mark typed between lam and alef ends up after the ligature.
    /// </summary>
    public static TheoryData<string, string, string> LamAlef => new()
    {
        { "lam + alef alone", "\u0644\u0627", U(LamAlefIsolated) },
        { "lam + alef with hamza above", "\u0644\u0623", U(LamAlefHamzaAboveIsolated) },
        { "lam + alef with hamza below", "\u0644\u0625", U(LamAlefHamzaBelowIsolated) },
        { "lam + alef madda", "\u0644\u0622", U(LamAlefMaddaIsolated) },
        { "joined from the letter before: final form", "\u0643\u0644\u0627", U(LamAlefFinal, KafInitial) },
        { "ligature never joins forward", "\u0633\u0644\u0627\u0645", U(MeemIsolated, LamAlefFinal, SeenInitial) },
        { "a mark on the lam does not stop the ligature", "\u0644\u0651\u0627", U(LamAlefIsolated, Shadda) },
        { "lam + lam is no ligature", "\u0627\u0644\u0644\u0647", U(0xFEEA, 0xFEE0, 0xFEDF, AlefIsolated) },
    };

    /// <summary>
    /// Four letters without a ligature, as in the lam + lam row, must still give four forms: the
    /// pair is replaced only when an alef follows the lam.
    /// </summary>
    [Theory]
    [MemberData(nameof(LamAlef))]
    public void Lam_alef_becomes_one_ligature(string why, string logical, string visual)
    {
        Assert.True(visual == RtlShaper.Shape(logical), why);
    }

    // Isolated single letters keep the mixed-direction cases about order, not forms.
    public static TheoryData<string, string, string> MixedLines => new()
    {
        { "Western digits keep their order", "\u0628 12", U(0x31, 0x32, 0x20, BehIsolated) },
        { "Arabic-Indic digits keep their order", "\u0628 \u0661\u0662", "\u0661\u0662 " + U(BehIsolated) },
        { "a Latin word inside Arabic", "\u0628 Play \u062F", U(DalIsolated) + " Play " + U(BehIsolated) },
        { "several Latin words stay one run", "\u0628 Free Dress Up", "Free Dress Up " + U(BehIsolated) },
        { "Latin followed by a number is one run", "\u0628 abc 12", "abc 12 " + U(BehIsolated) },
        { "a number between Arabic words", "\u0628 3 \u062F", U(DalIsolated) + " 3 " + U(BehIsolated) },
        { "thousands separator stays in the number", "\u0628 1,000", "1,000 " + U(BehIsolated) },
        { "clock time stays whole", "\u0628 07:05:09", "07:05:09 " + U(BehIsolated) },
        { "percent after an Arabic number goes to its left", "\u0628 50%", "%50 " + U(BehIsolated) },
        { "closing punctuation ends on the left", "\u0628!", "!" + U(BehIsolated) },
        { "brackets are mirrored", "\u0628 (\u062F)", "(" + U(DalIsolated) + ") " + U(BehIsolated) },
        { "Latin then Arabic: Latin on the right", "Day 5 \u0628", U(BehIsolated) + " Day 5" },
        { "each line is its own paragraph", "\u0628\n\u062F 1", U(BehIsolated) + "\n1 " + U(DalIsolated) },
    };

    /// <summary>
    /// The line is reversed as a sequence of runs, while digits and Latin text keep their inner
    /// order: beh, space, 50, percent becomes percent, 50, space, beh. The "Day 5" row shows that
    /// the paragraph runs right to left even when its first letter is Latin.
    /// </summary>
    [Theory]
    [MemberData(nameof(MixedLines))]
    public void Lines_are_reordered_for_a_right_to_left_paragraph(string why, string logical, string visual)
    {
        // The message is built even when the assertion passes, so Shape runs twice for each row.
        Assert.True(visual == RtlShaper.Shape(logical), $"{why}: got {Describe(RtlShaper.Shape(logical))}");
    }

    /// <summary>
    /// Reh joins only backwards, so the hah after it restarts in its initial form in the middle of
    /// the word. The space ends joining too, which is why the second word opens with an initial
    /// beh.
    /// </summary>
    [Fact]
    public void A_full_phrase_joins_and_reverses_word_by_word()
    {
        // "مرحبا بك" (welcome): two words, each joined, in reverse order.
        string visual = RtlShaper.Shape("\u0645\u0631\u062D\u0628\u0627 \u0628\u0643");
        Assert.Equal(U(0xFEDA, BehInitial, 0x20, AlefFinal, 0xFE92, 0xFEA3, 0xFEAE, MeemInitial), visual);
    }

    [Theory]
    [InlineData("Please choose 1 more item")]
    [InlineData("")]
    [InlineData("Loading... (50%)")]
    [InlineData("\u0916\u0947\u0932\u0947\u0902")]
    public void Text_without_right_to_left_letters_is_returned_as_is_without_allocating(string text)
    {
        // A first call gets one-time work such as static initialisation out of the way, so that it
        // isn't counted below.
        RtlShaper.Shape(text);
        // The counter belongs to the current thread, so tests running in parallel don't disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string shaped = RtlShaper.Shape(text);
        // The difference is taken before the assertions, since they may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(text, shaped);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// One character is enough for true, even an Arabic-Indic digit, an already shaped ligature or
    /// the invisible right-to-left mark between two Latin letters. Devanagari isn't Latin but runs
    /// left to right, so it gives false.
    /// </summary>
    [Theory]
    [InlineData("Play", false)]
    [InlineData("\u0916\u0947\u0932\u0947\u0902", false)]
    [InlineData("Day \u0661", true)]
    [InlineData("\uFEFB", true)]
    [InlineData("\u05E9\u05DC\u05D5\u05DD", true)]
    [InlineData("a\u200Fb", true)]
    public void ContainsRtl_spots_right_to_left_characters(string text, bool expected)
    {
        Assert.Equal(expected, RtlShaper.ContainsRtl(text));
    }

    /// <summary>
    /// Prints each UTF-16 unit as four hex digits, because raw output would be reordered by a
    /// console and hide marks. Beh, space, 1 becomes "0628 0020 0031".
    /// </summary>
    private static string Describe(string s) => string.Join(' ', s.Select(c => ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));
}
