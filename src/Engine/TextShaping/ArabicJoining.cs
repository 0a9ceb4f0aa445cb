using System.Text;

namespace VelvetRunway.Engine.TextShaping;

/// <summary>
/// Replaces Arabic-script letters by their contextual presentation forms (isolated, final,
/// initial, medial) and lam + alef by its ligature, working in logical (reading) order.
/// Presentation forms let a plain left-to-right glyph drawer show joined Arabic with any font
/// that carries the U+FB50–U+FDFF and U+FE70–U+FEFF blocks.
/// </summary>
internal static class ArabicJoining
{
    private const char Lam = '\u0644';
    private const char Hamza = '\u0621';
    private const char AlefMaksura = '\u0649';

    /// <summary>Shapes one line; the result has the same order, possibly fewer characters (ligatures).</summary>
    public static string Shape(string line)
    {
        var output = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            JoiningType type = TypeOf(c);
            if (c == Lam)
            {
                int next = NextBase(line, i);
                if (next >= 0 && LamAlefIsolated(line[next]) is char ligature)
                {
                    // The ligature joins to the letter before the lam like the lam would, and like
                    // the alef never to the one after. Marks on the lam stay right after the ligature.
                    bool joinsBefore = JoinsForward(TypeBefore(line, i));
                    output.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                    output.Append(line, i + 1, next - i - 1);
                    i = next;
                    continue;
                }
            }

            if (type is JoiningType.Right or JoiningType.Dual)
            {
                bool joinsBefore = JoinsForward(TypeBefore(line, i));
                bool joinsAfter = type == JoiningType.Dual && JoinsBackward(TypeAfter(line, i));
                output.Append(FormOf(c, joinsBefore, joinsAfter));
            }
            else if (c == Hamza)
            {
                output.Append('\uFE80');
            }
            else
            {
                output.Append(c);
            }
        }

        return output.ToString();
    }

    /// <summary>The joining type of a character; anything outside Arabic script does not join.</summary>
    public static JoiningType TypeOf(char c)
    {
        if (c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u0610' and <= '\u061A'
            or >= '\u06D6' and <= '\u06DC' or >= '\u06DF' and <= '\u06E4' or '\u06E7' or '\u06E8'
            or >= '\u06EA' and <= '\u06ED')
        {
            return JoiningType.Transparent;
        }

        if (c is '\u0640' or '\u200D')
        {
            return JoiningType.Causing;
        }

        if (FirstForm(c) == 0)
        {
            return JoiningType.NonJoining;
        }

        return c switch
        {
            >= '\u0622' and <= '\u0625' or '\u0627' or '\u0629' or >= '\u062F' and <= '\u0632' or '\u0648'
                or '\u0671' or '\u0688' or '\u0691' or '\u0698' or '\u06C0' or '\u06D2' or '\u06D3' => JoiningType.Right,
            _ => JoiningType.Dual,
        };
    }

    private static char FormOf(char c, bool joinsBefore, bool joinsAfter)
    {
        // Alef maksura's initial and medial forms live apart from its isolated and final ones.
        if (c == AlefMaksura && joinsAfter)
        {
            return joinsBefore ? '\uFBE9' : '\uFBE8';
        }

        int offset = (joinsBefore, joinsAfter) switch
        {
            (false, false) => 0,
            (true, false) => 1,
            (false, true) => 2,
            (true, true) => 3,
        };
        return (char)(FirstForm(c) + offset);
    }

    /// <summary>
    /// The isolated presentation form of a joining letter, 0 for a character without forms. Each
    /// letter's forms follow it in the order isolated, final, initial, medial (right-joining letters
    /// have only the first two).
    /// </summary>
    private static int FirstForm(char c) => c switch
    {
        '\u0622' => 0xFE81,
        '\u0623' => 0xFE83,
        '\u0624' => 0xFE85,
        '\u0625' => 0xFE87,
        '\u0626' => 0xFE89,
        '\u0627' => 0xFE8D,
        '\u0628' => 0xFE8F,
        '\u0629' => 0xFE93,
        '\u062A' => 0xFE95,
        '\u062B' => 0xFE99,
        '\u062C' => 0xFE9D,
        '\u062D' => 0xFEA1,
        '\u062E' => 0xFEA5,
        '\u062F' => 0xFEA9,
        '\u0630' => 0xFEAB,
        '\u0631' => 0xFEAD,
        '\u0632' => 0xFEAF,
        '\u0633' => 0xFEB1,
        '\u0634' => 0xFEB5,
        '\u0635' => 0xFEB9,
        '\u0636' => 0xFEBD,
        '\u0637' => 0xFEC1,
        '\u0638' => 0xFEC5,
        '\u0639' => 0xFEC9,
        '\u063A' => 0xFECD,
        '\u0641' => 0xFED1,
        '\u0642' => 0xFED5,
        '\u0643' => 0xFED9,
        '\u0644' => 0xFEDD,
        '\u0645' => 0xFEE1,
        '\u0646' => 0xFEE5,
        '\u0647' => 0xFEE9,
        '\u0648' => 0xFEED,
        '\u0649' => 0xFEEF,
        '\u064A' => 0xFEF1,

        // Persian and Urdu letters.
        '\u0671' => 0xFB50,
        '\u0679' => 0xFB66,
        '\u067E' => 0xFB56,
        '\u0686' => 0xFB7A,
        '\u0688' => 0xFB88,
        '\u0691' => 0xFB8C,
        '\u0698' => 0xFB8A,
        '\u06A4' => 0xFB6A,
        '\u06A9' => 0xFB8E,
        '\u06AF' => 0xFB92,
        '\u06BE' => 0xFBAA,
        '\u06C0' => 0xFBA4,
        '\u06C1' => 0xFBA6,
        '\u06CC' => 0xFBFC,
        '\u06D2' => 0xFBAE,
        '\u06D3' => 0xFBB0,
        _ => 0,
    };

    /// <summary>The isolated lam-alef ligature for an alef variant (its final form follows it), or null.</summary>
    private static char? LamAlefIsolated(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    /// <summary>A character of this type links to the letter after it.</summary>
    private static bool JoinsForward(JoiningType type) => type is JoiningType.Dual or JoiningType.Causing;

    /// <summary>A character of this type links to the letter before it.</summary>
    private static bool JoinsBackward(JoiningType type) => type is JoiningType.Right or JoiningType.Dual or JoiningType.Causing;

    private static JoiningType TypeBefore(string line, int index)
    {
        for (int i = index - 1; i >= 0; i--)
        {
            JoiningType t = TypeOf(line[i]);
            if (t != JoiningType.Transparent)
            {
                return t;
            }
        }

        return JoiningType.NonJoining;
    }

    private static JoiningType TypeAfter(string line, int index)
    {
        int next = NextBase(line, index);
        return next < 0 ? JoiningType.NonJoining : TypeOf(line[next]);
    }

    /// <summary>Index of the next character that is not a transparent mark, or -1.</summary>
    private static int NextBase(string line, int index)
    {
        for (int i = index + 1; i < line.Length; i++)
        {
            if (TypeOf(line[i]) != JoiningType.Transparent)
            {
                return i;
            }
        }

        return -1;
    }
}
