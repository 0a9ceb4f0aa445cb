/*
 * Checks the step that accepts a dressed model or says what it still lacks. The constructor builds
 * a bare scene with a worn-items dictionary, a preview and two result screens, and wires them to a
 * SettingsManager through AddSubmitCheck. Submit sets the type and mode in the session, fills the
 * dictionary and calls EnableScoreScreens, after which a test reads the hint, the active screens
 * and the recorded events. The last test uses the same SettingsManager for its screenshot call.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.TextShaping;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.Settings;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Shell.Settings;

/// <summary>The preview's submit check against a hand-filled worn-items dictionary.</summary>
public sealed class SubmitCheckTests : IDisposable
{
    /// <summary>
    /// Worn keys that count as makeup: with Lips and EyesBrow worn the makeup counter reaches 2,
    /// while Dress and Hairstyle add nothing to it.
    /// </summary>
    private static readonly string[] MakeupSlots = { "EyesBrow", "EyesLashes", "Lips", "Cheeks" };

    private readonly GameFixture _f = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly PlayerItemInfo _worn;
    private readonly GameObject _preview;
    private readonly GameObject _challenge;
    private readonly GameObject _unlimited;
    private readonly GameObject _coin;
    private readonly SettingsManager _check;

    public SubmitCheckTests()
    {
        _f.Runtime.SetService<IAnalyticsClient>(_analytics);
        GameObject canvas = Game.Scenes.Kit.Ui.Canvas(_f.Scene);
        _worn = new GameObject("PlayerItemInfo", _f.Scene).AddComponent<PlayerItemInfo>();
        _preview = Game.Scenes.Kit.Ui.Node(canvas.Transform, "Preview", default, new(1080, 1920));
        _challenge = Game.Scenes.Kit.Ui.Node(canvas.Transform, "ChallengeScreens", default, default, active: false);
        _unlimited = Game.Scenes.Kit.Ui.Node(canvas.Transform, "UnlimitedScreens", default, default, active: false);
        _coin = Game.Scenes.Kit.Ui.Node(canvas.Transform, "Coin", default, default);
        _check = SettingsDialog.AddSubmitCheck(canvas.Transform, _preview, MakeupSlots, _challenge, _unlimited);
        _check.coin = _coin;
        _f.Host.StepFrames(1);
    }

    public void Dispose() => _f.Dispose();

    private GameSession Session => GameManager.State(_f.Runtime);

    /// <summary>
    /// Adds slots and never removes any; each test case still starts with an empty dictionary,
    /// because xUnit builds a new instance of the class for it.
    /// </summary>
    private void Wear(params string[] slots)
    {
        foreach (string slot in slots)
        {
            _worn.playerWearableItem[slot] = new GameObject(slot + "1", _f.Scene);
        }
    }

    private void Submit(string type, string mode, params string[] worn)
    {
        Session.characterType = type;
        Session.selectedGameMode = mode;
        Wear(worn);
        _check.EnableScoreScreens();
    }

    /// <summary>
    /// These events carry no "GP_" prefix: mode "CH" and type "_Indian" give
    /// "CH_Indian_Submit_Model".
    /// </summary>
    private int SubmitEvents(string mode, string type) => _analytics.Events.Count(e => e == mode + type + "_Submit_Model");

    /// <summary>
    /// Fewer than three worn items gives a count: two ask for 1 more, one asks for 2, and none also
    /// asks for 2. With three items the type decides: _Indian and _Saree need the dress first and
    /// then makeup, _Bride and _Prom need a dress, and _Shopping needs a top and a bottom. The
    /// double spaces belong to the expected text, which is compared exactly.
    /// </summary>
    public static TheoryData<string, string[], string> Hints => new()
    {
        { "_Bride", new[] { "Dress", "Veil" }, "Please choose 1 more item" },
        { "_Indian", new[] { "Dress" }, "Please choose 2 more items" },
        { "_Shopping", Array.Empty<string>(), "Please choose 2 more items" },
        { "_Indian", new[] { "Hairstyle", "Earrings", "Lips" }, "Wear the dress to submit your model" },
        { "_Saree", new[] { "Dress", "Hairstyle", "Earrings" }, "Apply makeup to the model" },
        { "_Bride", new[] { "Hairstyle", "Veil", "TopDress" }, "Wear dress to submit your model" },
        { "_Prom", new[] { "Hairstyle", "Shoes", "Gloves" }, "Wear dress to submit your model" },
        { "_Shopping", new[] { "TopDress", "Hairstyle", "Shoes" }, "Wear bottom  to submit your model" },
        { "_Shopping", new[] { "BottomDress", "Hairstyle", "Shoes" }, "Wear top  to submit your model" },
        { "_Shopping", new[] { "Hairstyle", "Shoes", "HandBag" }, "Wear top and bottom to submit your model" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_model_that_is_not_ready_gets_the_hint_of_what_it_lacks_and_is_not_submitted(string type, string[] worn, string hint)
    {
        Submit(type, "CH", worn);

        Assert.Equal(hint, _check.LastHint);
        Assert.True(_check.lamitationPanel!.ActiveSelf);
        Assert.Equal(hint, _check.lamitationText!.Value);
        // Stays 0 even in the _Indian row that wears Lips but no dress, so a rejected model leaves
        // no makeup count behind.
        Assert.Equal(0, _check.MackUpCounter);
        Assert.True(_preview.ActiveSelf);
        Assert.False(_challenge.ActiveSelf);
        Assert.DoesNotContain(_analytics.Events, e => e.EndsWith("_Submit_Model", StringComparison.Ordinal));
    }

    [Fact]
    public void An_indian_model_with_a_dress_and_two_makeup_items_is_submitted_once_per_makeup_item()
    {
        // Two of the four items are in MakeupSlots, so the same submit event is expected twice.
        Submit("_Indian", "CH", "Dress", "Hairstyle", "Lips", "EyesBrow");

        Assert.Equal(2, SubmitEvents("CH", "_Indian"));
        Assert.True(_challenge.ActiveSelf);
        Assert.False(_unlimited.ActiveSelf);
        Assert.False(_coin.ActiveSelf);
        Assert.False(_preview.ActiveSelf);
        Assert.False(_check.lamitationPanel!.ActiveSelf);
        Assert.Equal(2, _check.MackUpCounter);
    }

    /// <summary>
    /// Each row wears three items, just enough to get past the count hint, and none of them is
    /// makeup, which these types can be submitted without.
    /// </summary>
    [Theory]
    [InlineData("_Bride", "UD", new[] { "Dress", "Veil", "Shoes" })]
    [InlineData("_Shopping", "CH", new[] { "TopDress", "BottomDress", "Shoes" })]
    [InlineData("_Prom", "UD", new[] { "TopDress", "BottomDress", "Dress" })]
    public void A_dressed_model_of_the_other_types_is_submitted_once_to_its_mode_screens(string type, string mode, string[] worn)
    {
        Submit(type, mode, worn);

        Assert.Equal(1, SubmitEvents(mode, type));
        Assert.Equal(mode == "CH", _challenge.ActiveSelf);
        Assert.Equal(mode == "UD", _unlimited.ActiveSelf);
        Assert.False(_preview.ActiveSelf);
        Assert.Null(_check.LastHint);
    }

    [Fact]
    public void Outside_the_two_modes_a_ready_model_goes_nowhere()
    {
        // The same type and items are accepted in "UD" mode, so here the mode alone keeps the
        // preview up and the events empty.
        Submit("_Bride", "LeftRight", "Dress", "Veil", "Shoes");

        Assert.True(_preview.ActiveSelf);
        Assert.False(_challenge.ActiveSelf);
        Assert.False(_unlimited.ActiveSelf);
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void Hints_are_shown_in_the_chosen_language_and_arabic_is_shaped()
    {
        GameText.Localizer(_f.Runtime).Language = "ar";
        Submit("_Bride", "CH", "Dress", "Veil");

        string arabic = GameText.Localizer(_f.Runtime).Translate("Please choose 1 more item");
        // Guards the next check: if the lookup handed back the English text, shaping it would show
        // nothing about Arabic.
        Assert.NotEqual("Please choose 1 more item", arabic);
        Assert.Equal(RtlShaper.Shape(arabic), _check.lamitationText!.Value);
    }

    [Fact]
    public void The_camera_button_leaves_the_model_alone_on_screen_unless_a_picture_was_taken()
    {
        Session.selectedGameMode = "UD";
        Session.characterType = "_Prom";
        GameObject[] around = { _coin, new GameObject("Gem", _f.Scene), new GameObject("Back", _f.Scene), new GameObject("Submit", _f.Scene), new GameObject("Camera", _f.Scene) };
        _check.dimond = around[1];
        _check.backBtn = around[2];
        _check.submitBtn = around[3];
        _check.cameraBtn = around[4];

        // With a picture saved all five objects stay, and without one all five go. Both calls
        // report the event, hence the count of 2 at the end.
        _check.isScreenShotSaved = true;
        _check.CaptureScreenshot();
        Assert.All(around, go => Assert.True(go.ActiveSelf));

        _check.isScreenShotSaved = false;
        _check.CaptureScreenshot();
        Assert.All(around, go => Assert.False(go.ActiveSelf));
        Assert.Equal(2, _analytics.Events.Count(e => e == "GP_UD_Prom_CaptureScreenshotModel"));
    }
}
