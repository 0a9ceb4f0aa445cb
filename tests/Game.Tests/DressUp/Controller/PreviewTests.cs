/*
 * Covers the model's score, the coins derived from it, and the preview screen's movement, dress
 * opacity, events and tutorial hand. Scoring tests wear items through real button presses and then
 * ask the controller for the result. Preview tests open and close the screen and step the clock
 * where the animation matters. Every test builds its own scene, so neither stored values nor
 * logged events carry over between them.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;

namespace VelvetRunway.Game.Tests.DressUp.Controller;

public sealed class PreviewTests
{
    /// <summary>A wardrobe whose shoes catalogue is open or not.</summary>
    private sealed class Wardrobe : Component, IDressUpWardrobe
    {
        /// <summary>
        /// Set by the test right after the component is added; the controller reads it through the
        /// interface property.
        /// </summary>
        public bool shoesInfo;

        public bool ShoesCatalogueOpen => shoesInfo;
    }

    /// <summary>
    /// The categories that count towards the score; a worn item outside this list adds nothing.
    /// </summary>
    private static readonly string[] ScoredKeys = { "Dress", "Shoes", "Hairstyle", "Earrings" };

    /// <summary>Wears each (object name, value) through its own row and wear step, in order.</summary>
    private static void Wear(DressUpScene s, params (string Name, int Value, Action<GameObject> Step)[] items)
    {
        var buttons = new List<ItemDisplay>();
        foreach ((string name, int value, Action<GameObject> step) in items)
        {
            // The object name doubles as the row name, so two items of one category, such as
            // "Earrings5" and "Earrings0", get separate rows.
            buttons.Add(s.Button(name, s.Record("Item" + name), value, step, s.ModelItem(name)));
        }

        // Starting has to come between building and pressing: the buttons must exist to be
        // started, and must be started before they are pressed.
        s.Start();
        foreach (ItemDisplay b in buttons)
        {
            s.Press(b);
        }
    }

    [Fact]
    public void The_score_is_half_the_summed_values_of_the_scoring_categories_worn()
    {
        using var s = new DressUpScene();
        BrideDressUp c = s.Controller;
        c.itemsName = ScoredKeys;
        Wear(s, ("Dress12", 60, c.ChangeDress), ("Shoes3", 30, c.ChangeShoes), ("Hairstyle4", 25, c.ChangeHair), ("Necklace2", 40, c.ChangeNecklace));

        // 60 + 30 + 25 = 115, and half of that is cut from 57.5 to 57. The necklace's 40 is left
        // out because its key is not in the list, and the argument 999 does not show in the
        // result.
        Assert.Equal(57, c.CalculateModelScore(999));
        Assert.Equal(57, c.CalculateRewardCoinCount());
    }

    [Fact]
    public void A_category_taken_off_with_its_none_entry_no_longer_counts()
    {
        using var s = new DressUpScene();
        BrideDressUp c = s.Controller;
        c.itemsName = ScoredKeys;
        Wear(s, ("Dress12", 60, c.ChangeDress), ("Earrings5", 50, c.ChangeEarRing), ("Earrings0", 0, c.ChangeEarRing));

        // Putting on the none entry replaces the 50 of the earrings with 0, so just the dress
        // counts: 60 / 2 = 30.
        Assert.Equal(30, c.CalculateModelScore(0));
    }

    [Fact]
    public void Nothing_worn_scores_0_even_with_old_slot_values_in_the_store()
    {
        using var s = new DressUpScene();
        s.Controller.itemsName = ScoredKeys;
        // A leftover slot value with no worn item behind it; counting it would give 40 instead of
        // 0.
        s.Prefs.SetInt("Shoes", 80);
        s.Start();

        Assert.Equal(0, s.Controller.CalculateModelScore(0));
    }

    [Theory]
    [InlineData("_Prom", 0f, -4.5f, -3.6f, 0.5f, 0f, 0f, -3.5f, 0.4f)]
    [InlineData("_Bride", 0f, -4.5f, -3.6f, 0.5f, 0f, 0f, -3.5f, 0.4f)]
    [InlineData("_Indian", 0f, -3.5f, 0f, 0.18f, 0.18f, 0f, -2.6f, 0.154f)]
    [InlineData("_Shopping", 0f, -3.5f, -3.6f, 0.43f, 43f, 0.45f, -2.9f, 0.38f)]
    public void The_preview_moves_and_grows_the_model_in_one_second_and_back_moves_it_home(
        string type, float x, float y, float z, float scale, float depth, float backX, float backY, float backScale)
    {
        using var s = new DressUpScene(type);
        s.Start();

        s.Press(s.Controller.previewButton!);
        Assert.True(s.Controller.previewScreen!.ActiveSelf);
        s.F.Host.StepSeconds(0.5f);
        // Halfway through, the body must not have arrived yet, which shows that the move is
        // gradual and not a jump.
        Assert.NotEqual(new Vector3(x, y, z), s.Player.Transform.LocalPosition);
        // Brings the total to 1.1 s, just past the one-second animation, so the final pose can be
        // compared.
        s.F.Host.StepSeconds(0.6f);

        AssertNear(new Vector3(x, y, z), s.Player.Transform.LocalPosition);
        // Depth is checked apart from width and height because the preview's z scale differs from
        // them, while the way back uses one factor for all three axes.
        AssertNear(new Vector3(scale, scale, depth), s.Model.Transform.LocalScale);

        s.Controller.GoBack();
        s.F.Host.StepSeconds(1.1f);

        Assert.False(s.Controller.previewScreen.ActiveSelf);
        AssertNear(new Vector3(backX, backY, 0f), s.Player.Transform.LocalPosition);
        AssertNear(new Vector3(backScale, backScale, backScale), s.Model.Transform.LocalScale);
        // Exactly one event per direction, in order, with the character type inside the name.
        Assert.Equal(new[] { "CH" + type + "_ClickPreviewBtn", "CH" + type + "_PreviewBackBtn" }, s.Analytics.Events);
    }

    [Fact]
    public void Back_from_the_submit_message_logs_nothing()
    {
        using var s = new DressUpScene();
        s.Start();
        s.Controller.GoPreview();
        // Removes the event of opening the preview, so an empty list proves that this way back
        // adds none.
        s.Analytics.Events.Clear();

        s.Controller.GoBackRequirementLimits();

        Assert.False(s.Controller.previewScreen!.ActiveSelf);
        Assert.Empty(s.Analytics.Events);
    }

    [Theory]
    [InlineData(true, 1f, 0.4f)]
    [InlineData(false, 0.4f, 0.4f)]
    public void With_the_shoes_catalogue_open_the_preview_shows_the_dress_opaque_and_back_see_through(bool shoesOpen, float inPreview, float afterBack)
    {
        using var s = new DressUpScene();
        BrideDressUp c = s.Controller;
        new GameObject("Wardrobe", s.F.Scene).AddComponent<Wardrobe>().shoesInfo = shoesOpen;
        Wear(s, ("Dress12", 60, c.ChangeDress));
        SpriteRenderer dress = c.defaultDress!.GetComponent<SpriteRenderer>()!;
        // Both cases begin see-through: with the catalogue open the preview must raise the alpha
        // to 1 and restore it, with it closed the 0.4 must stay untouched.
        dress.Color = dress.Color.WithAlpha(0.4f);

        c.GoPreview();
        Assert.Equal(inPreview, dress.Color.A, 3);

        c.GoBack();
        Assert.Equal(afterBack, dress.Color.A, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_preview_of_the_tutorial_points_at_the_submit_button(bool tutorialDone, bool handShown)
    {
        using var s = new DressUpScene(tutorialDone: tutorialDone);
        s.Start();

        s.Controller.GoPreview();

        // Child 1 of the submit button is the hand; child 0 is its label.
        Assert.Equal(handShown, s.Controller.SubmitBtn!.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Animated floats rarely land on the exact target, so a distance below 0.001 counts as
        // equal.
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, was {actual}");
    }
}
