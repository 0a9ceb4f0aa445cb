/*
 * Turns script text into a list of step records without running any of them. Parse cuts the text
 * into lines, Tokenize cuts a line into words, and ParseStep picks the record to build by the
 * first word, passing expect lines on to ParseExpect. Tokenize, both step parsers and Expect share
 * one convention: a null or false result comes with a reason in the out error, to which Parse adds
 * the line number. Nothing is kept from one line to the next, so a bad line does not disturb the
 * ones after it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace VelvetRunway.Engine.Scripting;

/// <summary>
/// Reads the scripted-input language: one step a line, words separated by spaces, texts with
/// spaces in double quotes (<c>\"</c> and <c>\\</c> inside), <c>#</c> starting a comment outside
/// quotes, blank lines ignored. Numbers use a full stop as decimal separator.
/// </summary>
public static class ScriptParser
{
    /// <summary>Parses a whole script; every bad line is reported with its number and the reason, the good ones are kept.</summary>
    public static ScriptParseResult Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var errors = new List<ScriptFailure>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Blank and comment lines are counted too, so the number matches what a text editor
            // shows.
            int line = i + 1;
            // Splitting on \n leaves the \r of a Windows line ending behind, hence the trim. Null
            // means the line could not be split; an empty list means a blank or comment-only line,
            // which gives neither a step nor an error.
            List<string>? words = Tokenize(lines[i].TrimEnd('\r'), out string? tokenError);
            if (words == null)
            {
                errors.Add(new ScriptFailure(line, tokenError!));
                continue;
            }

            if (words.Count == 0)
            {
                continue;
            }

            ScriptStep? step = ParseStep(line, words, out string? error);
            if (step != null)
            {
                steps.Add(step);
            }
            else
            {
                errors.Add(new ScriptFailure(line, error!));
            }
        }

        return new ScriptParseResult(steps, errors);
    }

    /// <summary>
    /// Needs at least one word in w, which Parse ensures by skipping empty lists. Commands match
    /// exactly and in lower case, so "Click" is an unknown step.
    /// </summary>
    private static ScriptStep? ParseStep(int line, List<string> w, out string? error)
    {
        error = null;
        string command = w[0];
        switch (command)
        {
            case "wait":
                if (!Expect(w, 2, "wait SECONDS", out error))
                {
                    return null;
                }

                // Zero is accepted. TryNumber has already turned away NaN, which would slip past
                // the comparison with zero.
                if (!TryNumber(w[1], out float seconds) || seconds < 0f)
                {
                    error = $"wait needs a number of seconds of zero or more, not \"{w[1]}\"";
                    return null;
                }

                return new WaitStep(line, seconds);

            case "click":
                return Expect(w, 2, "click PATH", out error) ? new ClickStep(line, w[1]) : null;

            case "click-text":
                return Expect(w, 2, "click-text \"TEXT\"", out error) ? new ClickTextStep(line, w[1]) : null;

            case "drag":
                // The count is tested first, so w[2] is read only when it exists. "drag A/B to
                // C/D" gives four words, with the paths at 1 and 3.
                if (w.Count != 4 || w[2] != "to")
                {
                    error = "expected: drag PATH to PATH";
                    return null;
                }

                return new DragStep(line, w[1], w[3]);

            case "press" or "move" or "release":
                if (!Expect(w, 3, $"{command} X Y", out error))
                {
                    return null;
                }

                // Any finite pair is accepted here, negative values included; the point is not
                // compared with the canvas size.
                if (!TryNumber(w[1], out float x) || !TryNumber(w[2], out float y))
                {
                    error = $"{command} needs two numbers (design-canvas pixels), not \"{w[1]} {w[2]}\"";
                    return null;
                }

                // The case label lets just three words in, so the last arm can only mean release.
                PointerAction action = command switch
                {
                    "press" => PointerAction.Press,
                    "move" => PointerAction.Move,
                    _ => PointerAction.Release,
                };
                return new PointerStep(line, action, new Vector2(x, y));

            case "screenshot":
                return Expect(w, 2, "screenshot FILE", out error) ? new ScreenshotStep(line, w[1]) : null;

            case "expect":
                return ParseExpect(line, w, out error);

            case "quit":
                return Expect(w, 1, "quit", out error) ? new QuitStep(line) : null;

            default:
                error = $"unknown step \"{command}\" (known: wait, click, click-text, drag, press, move, release, screenshot, expect, quit)";
                return null;
        }
    }

    private static ScriptStep? ParseExpect(int line, List<string> w, out string? error)
    {
        error = null;
        // The count check keeps a bare "expect" from reading past the end of the list.
        string what = w.Count > 1 ? w[1] : "";
        switch (what)
        {
            case "active" or "inactive":
                // One branch serves both words: "expect inactive A/B" builds the step with Active
                // false.
                return Expect(w, 3, $"expect {what} PATH", out error) ? new ExpectActiveStep(line, w[2], what == "active") : null;
            case "text":
                return Expect(w, 4, "expect text PATH \"TEXT\"", out error) ? new ExpectTextStep(line, w[2], w[3]) : null;
            case "pref":
                return Expect(w, 4, "expect pref KEY VALUE", out error) ? new ExpectPrefStep(line, w[2], w[3]) : null;
            default:
                error = "expect needs one of: active PATH, inactive PATH, text PATH \"TEXT\", pref KEY VALUE";
                return null;
        }
    }

    /// <summary>
    /// The count includes the command word, so "click PATH" is 2. An unquoted text shows up as too
    /// many words: "click-text Play now" has 3 where 2 are expected, which is why that message
    /// mentions quotes.
    /// </summary>
    private static bool Expect(List<string> words, int count, string usage, out string? error)
    {
        if (words.Count == count)
        {
            error = null;
            return true;
        }

        error = words.Count < count ? $"too few words; expected: {usage}" : $"too many words (put texts with spaces in double quotes); expected: {usage}";
        return false;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine, and "1,5" fails because
    /// this style allows no thousands separators. Signs and exponents pass, so "1e3" is 1000. The
    /// finite check is needed because TryParse also accepts words such as NaN.
    /// </summary>
    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Splits a line into words; null with <paramref name="error"/> for an unclosed quote or a bad escape.</summary>
    private static List<string>? Tokenize(string line, out string? error)
    {
        error = null;
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }

            // Reached only where a word could begin, so a # further inside a bare word belongs to
            // that word: "click A#1 # note" gives "click" and "A#1".
            if (c == '#')
            {
                break;
            }

            if (c != '"')
            {
                int start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i]))
                {
                    // Input such as A"B is refused instead of being joined into one word. Columns
                    // in messages are 1-based while i is 0-based, hence the + 1.
                    if (line[i] == '"')
                    {
                        error = $"a quote inside a word at column {i + 1}; quote the whole text";
                        return null;
                    }

                    i++;
                }

                words.Add(line[start..i]);
                continue;
            }

            var quoted = new StringBuilder();
            int open = i;
            i++;
            bool closed = false;
            while (i < line.Length)
            {
                char q = line[i];
                if (q == '\\')
                {
                    // Escapes exist only inside quotes; in a bare word a backslash is an ordinary
                    // character. The length test comes first so that a backslash at the very end
                    // of the line is reported and not read past.
                    if (i + 1 >= line.Length || line[i + 1] is not ('"' or '\\'))
                    {
                        error = $"only \\\" and \\\\ may follow a backslash (column {i + 1})";
                        return null;
                    }

                    quoted.Append(line[i + 1]);
                    // Stepping over both characters keeps an escaped quote from closing the text.
                    i += 2;
                    continue;
                }

                // Advancing before the test leaves i just after the closing quote, where the check
                // below the loop expects it.
                i++;
                if (q == '"')
                {
                    closed = true;
                    break;
                }

                quoted.Append(q);
            }

            // The loop also ends by running out of line, and i equals the length both then and
            // when the closing quote is the last character, so the flag has to tell the two apart.
            if (!closed)
            {
                error = $"the quote opened at column {open + 1} is not closed";
                return null;
            }

            // "a"b is refused, while "a"#note passes and the outer loop then treats the rest as a
            // comment.
            if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                error = $"a space is needed after the closing quote (column {i + 1})";
                return null;
            }

            // Added even when nothing stood between the quotes, so a step can name an empty text
            // and still have the right word count.
            words.Add(quoted.ToString());
        }

        return words;
    }
}
