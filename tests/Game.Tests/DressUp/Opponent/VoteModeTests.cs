/*
 * Checks how a voting model changes outfit from one call to the next. `Model` builds an
 * `OpponentItemLists` with chosen list sizes, and the tests call `EnableVoteMode` or
 * `VotingModelReady` on it and look at which objects are active. The first list that has objects
 * steps through them in turn, while the others get a random pick.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Opponent;

namespace VelvetRunway.Game.Tests.DressUp.Opponent;

public sealed class VoteModeTests
{
    private static List<GameObject> Objects(GameObject parent, string name, int count)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            // The first object starts active, so the initial state is already one shown per
            // non-empty list.
            list.Add(new GameObject(name + i, parent, active: i == 0));
        }

        return list;
    }

    private static OpponentItemLists Model(GameFixture f, int dresses, int shoes, int hair)
    {
        var go = new GameObject("VoteModel", f.Scene);
        OpponentItemLists lists = go.AddComponent<OpponentItemLists>();
        lists.WeddingDress = Objects(go, "Dress", dresses);
        lists.Shoes = Objects(go, "Shoes", shoes);
        lists.Hairstyle = Objects(go, "Hair", hair);
        // A null list beside the filled ones must be skipped without an error.
        lists.Necklace = null;
        return lists;
    }

    [Fact]
    public void Vote_mode_keeps_only_the_lists_with_objects_in_their_order()
    {
        using var f = new GameFixture();
        OpponentItemLists lists = Model(f, 3, 2, 4);

        // Called twice on purpose: a second call must not add the lists again, or six names would
        // come back instead of three.
        lists.EnableVoteMode();
        lists.EnableVoteMode();

        Assert.Equal(new[] { "Dress0", "Shoes0", "Hair0" }, lists.AllLists.Select(l => l.AllItemsList[0].Name));
    }

    /// <summary>
    /// The first call shows index 0, and the turn wraps after the last: three dresses give 0, 1, 2,
    /// 0, while a single dress stays on at 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 0 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void The_dresses_show_in_turn_and_every_other_list_shows_one_object(int dresses, int[] expected)
    {
        using var f = new GameFixture();
        OpponentItemLists lists = Model(f, dresses, 2, 4);
        var shown = new List<int>();
        foreach (int _ in expected)
        {
            lists.VotingModelReady();
            shown.Add(lists.WeddingDress!.FindIndex(o => o.ActiveSelf));
            Assert.Equal(1, lists.WeddingDress!.Count(o => o.ActiveSelf));
            Assert.Equal(1, lists.Shoes!.Count(o => o.ActiveSelf));
            Assert.Equal(1, lists.Hairstyle!.Count(o => o.ActiveSelf));
        }

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Without_dresses_the_first_remaining_list_takes_turns()
    {
        using var f = new GameFixture();
        // Zero dresses make an empty list, which drops out, so Shoes becomes first and takes the
        // turns.
        OpponentItemLists lists = Model(f, 0, 3, 4);
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            lists.VotingModelReady();
            shown.Add(lists.Shoes!.FindIndex(o => o.ActiveSelf));
        }

        Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
    }

    [Fact]
    public void The_other_lists_are_drawn_at_random_over_many_seeded_calls()
    {
        using var f = new GameFixture();
        OpponentItemLists lists = Model(f, 3, 2, 4);
        var hair = new int[4];
        for (int i = 0; i < 400; i++)
        {
            lists.VotingModelReady();
            hair[lists.Hairstyle!.FindIndex(o => o.ActiveSelf)]++;
        }

        // 400 draws over four hairstyles average 100 each, and the band of 40 either way absorbs
        // chance.
        Assert.All(hair, c => Assert.InRange(c, 60, 140));
    }
}
