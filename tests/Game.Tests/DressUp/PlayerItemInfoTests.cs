/*
 * Checks how item names become category keys, and that the worn-items dictionary lives as long as
 * its scene.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.Tests.DressUp;

public sealed class PlayerItemInfoTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Digits, spaces and punctuation all go, so "Hair_style-3 (1)" becomes "Hairstyle", and a name
    /// with no letters gives an empty key.
    /// </summary>
    [Theory]
    [InlineData("Dress12", "Dress")]
    [InlineData("EyesBrow101", "EyesBrow")]
    [InlineData("Hair_style-3 (1)", "Hairstyle")]
    [InlineData("42", "")]
    public void The_category_key_is_the_object_name_without_its_non_letters(string name, string key) =>
        Assert.Equal(key, PlayerItemInfo.CategoryKey(name));

    [Fact]
    public void Each_dress_up_scene_gets_a_live_instance_with_an_empty_dictionary()
    {
        _f.Runtime.Scenes.Register(1, "DressUp", s => new GameObject("Info", s).AddComponent<PlayerItemInfo>());
        _f.Runtime.Scenes.LoadNow(1);
        PlayerItemInfo first = PlayerItemInfo.Find(_f.Runtime)!;
        first.playerWearableItem["Dress"] = new GameObject("Dress12", _f.Scene);

        // A second component in the same scene must not displace the first one in `Find`.
        var second = new GameObject("Second", _f.Scene).AddComponent<PlayerItemInfo>();
        Assert.Same(first, PlayerItemInfo.Find(_f.Runtime));

        // Loading the scene again must yield a new instance; otherwise the dress put on above
        // would carry over into the next play.
        _f.Runtime.Scenes.LoadNow(1);
        PlayerItemInfo next = PlayerItemInfo.Find(_f.Runtime)!;
        Assert.NotSame(first, next);
        Assert.NotSame(second, next);
        Assert.Empty(next.playerWearableItem);
    }
}
