/*
 * Pins down the script language one line at a time. One table pairs good lines with the exact step
 * they become, the other pairs bad lines with a fragment of the error they give. Parse returns
 * steps and errors side by side, so a bad line does not stop the lines after it from being read.
 * Steps and errors carry line numbers counted from 1 in the source text, with comments and blank
 * lines included.
 */
using System.Numerics;
using VelvetRunway.Engine.Scripting;

namespace VelvetRunway.Engine.Tests.Scripting;

public class ScriptParserTests
{
    public static TheoryData<string, ScriptStep> GoodLines => new()
    {
        { "wait 1.5", new WaitStep(1, 1.5f) },
        { "wait 0", new WaitStep(1, 0f) },
        { "click Canvas/MainScreen/PlayBtn", new ClickStep(1, "Canvas/MainScreen/PlayBtn") },
        { "click \"Canvas/Main Screen/Play\"", new ClickStep(1, "Canvas/Main Screen/Play") },
        { "click-text \"Free Dress Up\"", new ClickTextStep(1, "Free Dress Up") },
        { "click-text Play", new ClickTextStep(1, "Play") },
        { "drag Canvas/Brush to Canvas/Face", new DragStep(1, "Canvas/Brush", "Canvas/Face") },
        { "press 540 960", new PointerStep(1, PointerAction.Press, new Vector2(540f, 960f)) },
        { "move 10.5 -3", new PointerStep(1, PointerAction.Move, new Vector2(10.5f, -3f)) },
        { "release 0 1920", new PointerStep(1, PointerAction.Release, new Vector2(0f, 1920f)) },
        { "screenshot out/menu.png", new ScreenshotStep(1, "out/menu.png") },
        { "expect active Canvas/Shop", new ExpectActiveStep(1, "Canvas/Shop", true) },
        { "expect inactive Canvas/Shop", new ExpectActiveStep(1, "Canvas/Shop", false) },
        { "expect text Canvas/Title \"You Win!\"", new ExpectTextStep(1, "Canvas/Title", "You Win!") },
        { "expect text Canvas/Title \"\"", new ExpectTextStep(1, "Canvas/Title", "") },
        { "expect text Canvas/Quote \"she said \\\"hi\\\" \\\\o/\"", new ExpectTextStep(1, "Canvas/Quote", "she said \"hi\" \\o/") },
        { "expect pref Coins 150", new ExpectPrefStep(1, "Coins", "150") },
        { "expect pref SelectedLanguage \"pt br\"", new ExpectPrefStep(1, "SelectedLanguage", "pt br") },
        { "quit", new QuitStep(1) },
        { "   quit   # done", new QuitStep(1) },
        { "click-text \"#1 Look\" # the hash inside quotes is text", new ClickTextStep(1, "#1 Look") },
        { "wait\t2", new WaitStep(1, 2f) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Each_step_kind_is_read(string line, ScriptStep expected)
    {
        ScriptParseResult result = ScriptParser.Parse(line);

        Assert.Empty(result.Errors);
        // Steps are compared by value, so the kind, the line number and each argument must match.
        Assert.Equal(expected, Assert.Single(result.Steps));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_steps_keep_their_line_numbers()
    {
        const string script = "# open the shop\n\nclick Canvas/ShopBtn\r\n   \n  # wait for the panel\nwait 0.5\nexpect active Canvas/Shop\n";

        ScriptParseResult result = ScriptParser.Parse(script);

        Assert.True(result.Succeeded);
        Assert.Equal([3, 6, 7], result.Steps.Select(s => s.Line));
    }

    /// <summary>
    /// Seconds must be a real number, zero or more, written with a point: "1,5" is refused instead
    /// of being read by the machine's culture. Surplus words are errors too, so a path or text with
    /// spaces needs quotes. The last sample holds a backslash followed by the letter n, not a line
    /// break, and is refused as an unknown escape.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "jump 3", "unknown step \"jump\"" },
        { "wait", "too few words" },
        { "wait soon", "number of seconds" },
        { "wait -1", "zero or more" },
        { "wait NaN", "number of seconds" },
        { "wait 1,5", "number of seconds" },
        { "click", "too few words" },
        { "click Canvas/Play Now", "too many words" },
        { "drag Canvas/A Canvas/B", "drag PATH to PATH" },
        { "drag Canvas/A onto Canvas/B", "drag PATH to PATH" },
        { "press 10", "too few words" },
        { "press ten 20", "two numbers" },
        { "expect", "expect needs one of" },
        { "expect visible Canvas/A", "expect needs one of" },
        { "expect text Canvas/Title", "too few words" },
        { "expect text Canvas/Title You Win!", "too many words" },
        { "expect pref Coins", "too few words" },
        { "quit now", "too many words" },
        { "click-text \"Play", "not closed" },
        { "click-text Pl\"ay\"", "quote inside a word" },
        { "click-text \"Play\"now", "space is needed after the closing quote" },
        { "click-text \"a\\nb\"", "backslash" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Bad_lines_are_reported_with_their_number_and_why(string line, string why)
    {
        ScriptParseResult result = ScriptParser.Parse($"# first\nwait 1\n{line}\nquit");

        ScriptFailure error = Assert.Single(result.Errors);
        Assert.Equal(3, error.Line);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
        Assert.Equal([2, 4], result.Steps.Select(s => s.Line));
    }

    [Fact]
    public void Every_bad_line_is_reported_not_only_the_first()
    {
        ScriptParseResult result = ScriptParser.Parse("jump\nwait 1\nfly\n");

        Assert.Equal([1, 3], result.Errors.Select(e => e.Line));
        // The full message is compared, including the list of known steps, so adding a step word
        // to the parser means updating this text.
        Assert.Equal("script line 3: unknown step \"fly\" (known: wait, click, click-text, drag, press, move, release, screenshot, expect, quit)", result.Errors[1].ToString());
    }
}
