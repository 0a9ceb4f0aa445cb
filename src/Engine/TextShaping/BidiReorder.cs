using System.Globalization;
using System.Text;

namespace VelvetRunway.Engine.TextShaping;

/// <summary>
/// Turns one line of a right-to-left paragraph from logical into visual order, after the
/// Unicode bidirectional algorithm without explicit embeddings: weak types (numbers and their
/// separators) resolved, neutrals take the direction around them, left-to-right runs (Latin
/// words, numbers) kept in reading order inside the reversed line, and brackets mirrored.
/// Combining marks stay after their base character so a left-to-right drawer places them on it.
/// </summary>
internal static class BidiReorder
{
    private const int ParagraphLevel = 1;

    public static string Reorder(string line)
    {
        int n = line.Length;
        if (n == 0)
        {
            return line;
        }

        var original = new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            original[i] = Classify(line, i);
        }

        var types = (BidiClass[])original.Clone();
        ResolveWeak(types);
        ResolveNeutrals(types);
        byte[] levels = ResolveLevels(types, original);
        return Reassemble(line, original, levels);
    }

    /// <summary>Bidi class of the character at <paramref name="index"/>; a low surrogate rides on its high one.</summary>
    public static BidiClass Classify(string line, int index)
    {
        char c = line[index];
        if (char.IsLowSurrogate(c))
        {
            return BidiClass.NSM;
        }

        if (char.IsHighSurrogate(c))
        {
            return index + 1 < line.Length && Rune.TryCreate(c, line[index + 1], out Rune rune) && Rune.IsLetter(rune)
                ? BidiClass.L
                : BidiClass.ON;
        }

        return Classify(c);
    }

    private static BidiClass Classify(char c)
    {
        switch (c)
        {
            case >= '0' and <= '9':
                return BidiClass.EN;
            case '+' or '-' or '\u2212':
                return BidiClass.ES;
            case '#' or '$' or '%' or >= '\u00A2' and <= '\u00A5' or '\u00B0' or '\u00B1' or '\u066A'
                or >= '\u2030' and <= '\u2034' or >= '\u20A0' and <= '\u20CF':
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or '\u00A0' or '\u060C' or '\u202F' or '\u2044':
                return BidiClass.CS;
            case ' ' or '\u000C' or >= '\u2000' and <= '\u200A' or '\u2028' or '\u205F' or '\u3000':
                return BidiClass.WS;
            case '\t':
                return BidiClass.S;
            case '\u200E':
                return BidiClass.L;
            case '\u200F':
                return BidiClass.R;
            case '\u061C':
                return BidiClass.AL;
            case '\u00AD' or >= '\u200B' and <= '\u200D' or >= '\u202A' and <= '\u202E' or >= '\u2060' and <= '\u206F' or '\uFEFF':
                return BidiClass.BN;
            case >= '\u0660' and <= '\u0669' or '\u066B' or '\u066C' or >= '\u0600' and <= '\u0605':
                return BidiClass.AN;
            case >= '\u06F0' and <= '\u06F9':
                return BidiClass.EN;
        }

        if (ArabicJoining.TypeOf(c) == JoiningType.Transparent)
        {
            return BidiClass.NSM;
        }

        if (c is >= '\u0600' and <= '\u08FF' or >= '\uFB50' and <= '\uFD3D' or >= '\uFD40' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE')
        {
            return BidiClass.AL;
        }

        if (c is >= '\u0590' and <= '\u05FF' or >= '\uFB1D' and <= '\uFB4F')
        {
            return CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark ? BidiClass.NSM : BidiClass.R;
        }

        return CharUnicodeInfo.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => BidiClass.NSM,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => BidiClass.L,
            UnicodeCategory.DecimalDigitNumber => BidiClass.L,
            UnicodeCategory.SpaceSeparator => BidiClass.WS,
            UnicodeCategory.Control or UnicodeCategory.Format => BidiClass.BN,
            _ => BidiClass.ON,
        };
    }

    /// <summary>Marks, numbers, separators and terminators (weak types) resolved in place.</summary>
    private static void ResolveWeak(BidiClass[] t)
    {
        int n = t.Length;

        // Marks and zero-width characters take the class of what they follow; the line starts right to left.
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.NSM or BidiClass.BN)
            {
                t[i] = i == 0 ? BidiClass.R : t[i - 1];
            }
        }

        // Digits after an Arabic letter are Arabic numbers; then Arabic letters count as plain right to left.
        BidiClass lastStrong = BidiClass.R;
        for (int i = 0; i < n; i++)
        {
            switch (t[i])
            {
                case BidiClass.L or BidiClass.R or BidiClass.AL:
                    lastStrong = t[i];
                    break;
                case BidiClass.EN when lastStrong == BidiClass.AL:
                    t[i] = BidiClass.AN;
                    break;
            }
        }

        for (int i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.AL)
            {
                t[i] = BidiClass.R;
            }
        }

        // One separator between two numbers of the same kind belongs to the number (1,000 and 1+2).
        for (int i = 1; i < n - 1; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN)
            {
                t[i] = BidiClass.EN;
            }
            else if (t[i] == BidiClass.CS && t[i - 1] is BidiClass.EN or BidiClass.AN && t[i + 1] == t[i - 1])
            {
                t[i] = t[i - 1];
            }
        }

        // Terminators touching a European number belong to it (50%, $5).
        for (int i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET)
            {
                continue;
            }

            int end = i;
            while (end < n && t[end] == BidiClass.ET)
            {
                end++;
            }

            bool touchesNumber = (i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN);
            for (int k = i; k < end; k++)
            {
                t[k] = touchesNumber ? BidiClass.EN : BidiClass.ON;
            }

            i = end - 1;
        }

        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                t[i] = BidiClass.ON;
            }
        }

        // European numbers inside left-to-right text are simply part of it.
        lastStrong = BidiClass.R;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = t[i];
            }
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                t[i] = BidiClass.L;
            }
        }
    }

    /// <summary>
    /// A run of spaces and punctuation takes the direction of the text on both sides when they
    /// agree (numbers count as right to left), otherwise the paragraph's right-to-left direction.
    /// </summary>
    private static void ResolveNeutrals(BidiClass[] t)
    {
        int n = t.Length;
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(t[i]))
            {
                continue;
            }

            int end = i;
            while (end < n && IsNeutral(t[end]))
            {
                end++;
            }

            BidiClass before = i == 0 ? BidiClass.R : StrongDirection(t[i - 1]);
            BidiClass after = end == n ? BidiClass.R : StrongDirection(t[end]);
            BidiClass resolved = before == after ? before : BidiClass.R;
            for (int k = i; k < end; k++)
            {
                t[k] = resolved;
            }

            i = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.WS or BidiClass.ON or BidiClass.S;

    private static BidiClass StrongDirection(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    private static byte[] ResolveLevels(BidiClass[] t, BidiClass[] original)
    {
        int n = t.Length;
        var levels = new byte[n];
        for (int i = 0; i < n; i++)
        {
            levels[i] = (byte)(t[i] == BidiClass.R ? ParagraphLevel : ParagraphLevel + 1);
        }

        // Tabs, and spaces before a tab or at the end of the line, sit at the paragraph level.
        bool reset = true;
        for (int i = n - 1; i >= 0; i--)
        {
            BidiClass c = original[i];
            if (c == BidiClass.S)
            {
                levels[i] = ParagraphLevel;
                reset = true;
            }
            else if (reset && c is BidiClass.WS or BidiClass.BN)
            {
                levels[i] = ParagraphLevel;
            }
            else if (c != BidiClass.NSM)
            {
                reset = false;
            }
        }

        return levels;
    }

    /// <summary>Reverses clusters (a base character with its marks) level by level and mirrors right-to-left brackets.</summary>
    private static string Reassemble(string line, BidiClass[] original, byte[] levels)
    {
        int n = line.Length;
        var starts = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            bool attaches = i > 0 && original[i] is BidiClass.NSM or BidiClass.BN && levels[i] == levels[i - 1];
            if (!attaches)
            {
                starts.Add(i);
            }
        }

        int count = starts.Count;
        var order = new int[count];
        byte highest = 0;
        for (int k = 0; k < count; k++)
        {
            order[k] = k;
            highest = Math.Max(highest, levels[starts[k]]);
        }

        for (int level = highest; level >= ParagraphLevel; level--)
        {
            for (int k = 0; k < count; k++)
            {
                if (levels[starts[order[k]]] < level)
                {
                    continue;
                }

                int end = k;
                while (end < count && levels[starts[order[end]]] >= level)
                {
                    end++;
                }

                Array.Reverse(order, k, end - k);
                k = end - 1;
            }
        }

        var output = new StringBuilder(n);
        for (int k = 0; k < count; k++)
        {
            int start = starts[order[k]];
            int stop = order[k] + 1 < count ? starts[order[k] + 1] : n;
            for (int i = start; i < stop; i++)
            {
                char c = line[i];
                output.Append(levels[i] % 2 == 1 ? Mirror(c) : c);
            }
        }

        return output.ToString();
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        '\u2039' => '\u203A',
        '\u203A' => '\u2039',
        '\u2264' => '\u2265',
        '\u2265' => '\u2264',
        _ => c,
    };
}
