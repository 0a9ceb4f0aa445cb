/*
 * Checks how the opponent is dressed to match what the player wears. A test builds a `Match`, puts
 * items on the player with `Wear`, calls `OpponentdressUp`, then counts the active objects in the
 * opponent's lists. For a category that is both worn and listed in `itemsName`, one object of the
 * matching list is drawn at random and shown; other lists keep their state. Because the pick is
 * random, the tests count shown objects or repeat the call many times instead of expecting a
 * particular index.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Tests.DressUp.Controller;

namespace VelvetRunway.Game.Tests.DressUp.Opponent;

public sealed class OpponentOutfitTests
{
    /// <summary>
    /// Used as `itemsName` when a test passes none, so that whichever of these categories it wears
    /// also counts as scoring. Tests that need a worn but unscored category pass a shorter array.
    /// </summary>
    private static readonly string[] AllKeys =
    {
        "Dress", "TopDress", "BottomDress", "Hairstyle", "Shoes", "Earrings", "ArmBand", "HandBag", "Veil", "Gloves",
        "Necklace", "Bouquet", "ShoppingBags", "HeadPhones", "Pets", "Glasses", "HeadFlower", "NosPin", "Crown",
        "EyesBrow", "EyesLens", "EyesLashes", "EyesShader", "Lips", "Cheeks",
    };

    /// <summary>A dress-up screen with an opponent model whose lists hold three hidden objects per category.</summary>
    private sealed class Match : IDisposable
    {
        /// <summary>
        /// Wiring comes before `S.Start()`, so the controller starts with its lists and default
        /// dress already in place. The controller and the lists component point at each other,
        /// which lets dressing be triggered from either side.
        /// </summary>
        public Match(string[]? itemsName = null)
        {
            S = new DressUpScene("_Bride");
            S.Controller.itemsName = itemsName ?? AllKeys;
            Model = new GameObject("Opponent", S.F.Scene) { Tag = "Opponent" };
            Lists = Model.AddComponent<OpponentItemLists>();
            Lists.brideDressUp = S.Controller;
            S.Controller.opponentItemLists = Lists;
            foreach (List<GameObject>? list in Lists.CategoryLists())
            {
                for (int i = 0; i < 3; i++)
                {
                    // Objects start hidden, so whatever is shown later was turned on by the
                    // dressing or by the test itself.
                    list!.Add(new GameObject("Opp" + i, Model, active: false));
                }
            }

            DefaultDress = new GameObject("OppDefaultDress", Model);
            S.Controller.opponentDefaultDress = DefaultDress;
            // The default dress is also the current `opponentObj`, so a test can tell whether a
            // pick has taken its place.
            S.Controller.opponentObj = DefaultDress;
            S.Start();
        }

        public DressUpScene S { get; }

        public GameObject Model { get; }

        public OpponentItemLists Lists { get; }

        public GameObject DefaultDress { get; }

        /// <summary>The player wears an object named <paramref name="name"/> under its category key.</summary>
        public void Wear(string name) => S.Worn[PlayerItemInfoKey(name)] = S.ModelItem(name, active: true);

        /// <summary>
        /// Throws on a null list, so a test that sets a list to null has to count in its own way.
        /// </summary>
        public static int Shown(List<GameObject>? list) => list!.Count(o => o.ActiveSelf);

        public void Dispose() => S.Dispose();

        /// <summary>
        /// Turns an object name into the key of the worn dictionary by dropping non-letters:
        /// "Shoes3" is stored under "Shoes".
        /// </summary>
        private static string PlayerItemInfoKey(string name) => Game.DressUp.Catalogue.PlayerItemInfo.CategoryKey(name);
    }

    [Fact]
    public void Only_the_worn_scoring_categories_change_and_the_dress_replaces_the_default()
    {
        using var m = new Match();
        // Hairstyle is not worn by the player, so this object must survive the call untouched.
        m.Lists.Hairstyle![1].SetActive(true);
        m.Wear("Dress12");
        m.Wear("Shoes3");

        m.S.Controller.OpponentdressUp();

        Assert.Equal(1, Match.Shown(m.Lists.WeddingDress));
        Assert.Equal(1, Match.Shown(m.Lists.Shoes));
        Assert.False(m.DefaultDress.ActiveSelf);
        // `Single` also fails if two dresses are on. The controller must hold the very object that
        // is shown, not the default dress.
        Assert.Same(m.Lists.WeddingDress!.Single(o => o.ActiveSelf), m.S.Controller.opponentObj);
        Assert.True(m.Lists.Hairstyle[1].ActiveSelf);
        Assert.Equal(1, Match.Shown(m.Lists.Hairstyle));
        // Lists are excluded by reference, leaving those that nothing in this test has touched,
        // and they must still be fully hidden.
        foreach (List<GameObject>? list in m.Lists.CategoryLists().Where(l => l != m.Lists.WeddingDress && l != m.Lists.Shoes && l != m.Lists.Hairstyle))
        {
            Assert.Equal(0, Match.Shown(list));
        }
    }

    /// <summary>
    /// Pairs a worn item with the field its pick must come from, since key and field names often
    /// differ. "NosPin4" has the key "NosPin" yet draws from `Bouquet`, and "HeadFlower2" draws
    /// from `HeadPhone`.
    /// </summary>
    [Theory]
    [InlineData("HeadFlower2", "HeadPhone")]
    [InlineData("NosPin4", "Bouquet")]
    [InlineData("Veil1", "BridalVeil")]
    [InlineData("HeadPhones1", "HeadPhone")]
    [InlineData("Lips7", "lipsStic")]
    [InlineData("EyesShader3", "eyeShaders")]
    [InlineData("Cheeks2", "cheekes")]
    public void A_worn_category_is_dressed_from_its_list(string worn, string listField)
    {
        using var m = new Match();
        m.Wear(worn);

        m.S.Controller.OpponentdressUp();

        // The field is looked up by its exact name, so renaming a list field breaks this at run
        // time, not at compile time.
        var list = (List<GameObject>?)typeof(OpponentItemLists).GetField(listField)!.GetValue(m.Lists);
        Assert.Equal(1, Match.Shown(list));
        // One object over all the lists together proves that no second list was dressed by the
        // same key.
        Assert.Equal(1, m.Lists.CategoryLists().Sum(Match.Shown));
        Assert.True(m.DefaultDress.ActiveSelf);
    }

    [Fact]
    public void Categories_worn_but_not_scoring_are_left_as_the_scene_has_them()
    {
        // Shoes are worn below but are missing from this array, so their list must stay hidden.
        using var m = new Match(new[] { "Dress" });
        m.Wear("Dress1");
        m.Wear("Shoes1");

        m.S.Controller.OpponentdressUp();

        Assert.Equal(1, Match.Shown(m.Lists.WeddingDress));
        Assert.Equal(0, Match.Shown(m.Lists.Shoes));
    }

    [Fact]
    public void An_item_the_opponent_wears_in_the_scene_is_replaced_not_doubled()
    {
        // The shoes list has no hide step of its own in the table; the scene's default shoes must still go.
        using var m = new Match();
        // Two of the three shoes are on beforehand, so a call that merely shows its pick could
        // leave two or three active.
        m.Lists.Shoes![0].SetActive(true);
        m.Lists.Shoes[2].SetActive(true);
        m.Wear("Shoes5");

        // A single draw could land on a pair that was already on; twenty rounds also cover moving
        // from one pick to the next.
        for (int i = 0; i < 20; i++)
        {
            m.S.Controller.OpponentdressUp();
            Assert.Equal(1, Match.Shown(m.Lists.Shoes));
        }
    }

    [Fact]
    public void Two_categories_sharing_a_list_both_show()
    {
        using var m = new Match();
        m.Wear("HeadPhones1");
        m.Wear("HeadFlower1");
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Hidden before each round so that the count reflects this round's two picks and not
            // leftovers. With three objects, two equal draws give 1 and two different draws give
            // 2; forty rounds are enough to meet both.
            foreach (GameObject go in m.Lists.HeadPhone!)
            {
                go.SetActive(false);
            }

            m.S.Controller.OpponentdressUp();
            seen.Add(Match.Shown(m.Lists.HeadPhone));
        }

        // Both picks show; the same object drawn twice shows once.
        Assert.Equal(new[] { 1, 2 }, seen.OrderBy(n => n));
    }

    [Fact]
    public void A_default_dress_drawn_as_the_pick_stays_on()
    {
        using var m = new Match();
        // With the default dress as the sole entry, the draw can pick nothing else. Hiding the
        // default after showing the pick would leave the opponent undressed, so this pins that
        // order.
        m.Lists.WeddingDress!.Clear();
        m.Lists.WeddingDress.Add(m.DefaultDress);
        m.Wear("Dress1");

        m.S.Controller.OpponentdressUp();

        Assert.True(m.DefaultDress.ActiveSelf);
        Assert.Same(m.DefaultDress, m.S.Controller.opponentObj);
    }

    [Fact]
    public void Over_many_seeded_draws_every_object_of_a_list_is_worn()
    {
        using var m = new Match();
        m.Wear("Dress1");
        var counts = new int[3];
        for (int i = 0; i < 300; i++)
        {
            m.S.Controller.OpponentdressUp();
            // `FindIndex` gives -1 when no dress is on, and indexing with that throws, so a round
            // without a pick fails too.
            counts[m.Lists.WeddingDress!.FindIndex(o => o.ActiveSelf)]++;
        }

        // 300 draws over three objects average 100 each; the band of 30 either way allows for
        // chance but catches an object that is rarely or never drawn.
        Assert.All(counts, c => Assert.InRange(c, 70, 130));
    }

    [Fact]
    public void An_empty_or_missing_list_and_an_unknown_word_leave_the_opponent_as_it_is()
    {
        // Three ways to have nothing to draw from: Dress has an empty list, Shoes a null one, and
        // Scarf is a word with no list.
        using var m = new Match(new[] { "Dress", "Shoes", "Scarf" });
        m.Lists.WeddingDress!.Clear();
        m.Lists.Shoes = null;
        m.S.Worn["Dress"] = m.S.ModelItem("Dress1", true);
        m.S.Worn["Shoes"] = m.S.ModelItem("Shoes1", true);
        m.S.Worn["Scarf"] = m.S.ModelItem("Scarf1", true);

        m.S.Controller.OpponentdressUp();

        Assert.True(m.DefaultDress.ActiveSelf);
        Assert.Same(m.DefaultDress, m.S.Controller.opponentObj);
        // The null list is still among those returned here, so it is counted as 0 instead of being
        // passed to `Shown`.
        Assert.Equal(0, m.Lists.CategoryLists().Sum(l => l?.Count(o => o.ActiveSelf) ?? 0));
    }

    [Fact]
    public void The_lists_component_hands_the_dressing_to_the_players_controller()
    {
        using var m = new Match();
        m.Wear("Dress1");

        // Called on the lists component, which reaches the controller through the `brideDressUp`
        // link set in `Match`.
        m.Lists.OpponentdressUp();

        Assert.Equal(1, Match.Shown(m.Lists.WeddingDress));
    }
}
