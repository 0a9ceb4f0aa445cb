using System.Text;

namespace VelvetRunway.Engine.TextShaping;

/// <summary>
/// Prepares right-to-left text (Arabic, Persian, Urdu, Hebrew) for a drawer that only lays
/// glyphs out left to right: letters become their joined presentation forms, then each line is
/// put in visual order as a right-to-left paragraph.
/// </summary>
public static class RtlShaper
{
    /// <summary>
    /// The visual string for a logical-order string, line by line (lines split at '\n'). Arabic
    /// letters take their isolated, initial, medial or final form; lam + alef becomes one
    /// ligature; harakat stay after their letter and do not break joining. The line is then
    /// reversed while Latin words and numbers (Western or Arabic-Indic digits) keep their reading
    /// order, spaces and punctuation follow the text around them and brackets are mirrored.
    /// A string without right-to-left characters is returned as the same instance, unallocated.
    /// </summary>
    public static string Shape(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        if (!ContainsRtl(logical))
        {
            return logical;
        }

        int newline = logical.IndexOf('\n', StringComparison.Ordinal);
        if (newline < 0)
        {
            return ShapeLine(logical);
        }

        var output = new StringBuilder(logical.Length);
        int start = 0;
        while (true)
        {
            int end = logical.IndexOf('\n', start);
            string line = end < 0 ? logical[start..] : logical[start..end];
            output.Append(ContainsRtl(line) ? ShapeLine(line) : line);
            if (end < 0)
            {
                break;
            }

            output.Append('\n');
            start = end + 1;
        }

        return output.ToString();
    }

    /// <summary>True when the text holds a right-to-left letter or mark (Hebrew, Arabic script, their presentation forms, RLM, ALM).</summary>
    public static bool ContainsRtl(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text)
        {
            if (IsRtl(c))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsRtl(char c) =>
        c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC' or '\u200F';

    private static string ShapeLine(string line)
    {
        // A trailing carriage return (text authored with CRLF) stays at the end of the line.
        bool carriageReturn = line.EndsWith('\r');
        string body = carriageReturn ? line[..^1] : line;
        string visual = BidiReorder.Reorder(ArabicJoining.Shape(body));
        return carriageReturn ? visual + "\r" : visual;
    }
}
