using VelvetRunway.Engine.TextShaping;

namespace VelvetRunway.Engine.Tests.TextShaping;

public sealed class DevanagariReorderTests
{
    // Logical order → drawing order; escapes keep the sign visible in the table.
    [Theory]
    [InlineData("\u0932\u093F\u090F", "\u093F\u0932\u090F")] // लिए: the sign before ल
    [InlineData("\u0915\u093F", "\u093F\u0915")] // कि
    [InlineData("\u0915\u094D\u0937\u093F", "\u093F\u0915\u094D\u0937")] // क्षि: before the whole conjunct
    [InlineData("\u091C\u093C\u093F", "\u093F\u091C\u093C")] // ज़ि: the nukta stays with its consonant
    [InlineData("\u0938\u094D\u0924\u094D\u0930\u093F", "\u093F\u0938\u094D\u0924\u094D\u0930")] // स्त्रि: three consonants
    [InlineData("\u0905 \u0915\u093F \u0932\u093F", "\u0905 \u093F\u0915 \u093F\u0932")] // each word on its own
    [InlineData("\u093F\u0915", "\u093F\u0915")] // a sign with no consonant before it stays
    [InlineData("\u0906\u093F", "\u0906\u093F")] // after a vowel letter it stays
    public void The_short_i_sign_moves_in_front_of_its_consonant_cluster(string logical, string drawn)
    {
        Assert.Equal(drawn, DevanagariReorder.Apply(logical));
    }

    [Fact]
    public void Text_without_the_sign_is_returned_as_it_is()
    {
        const string text = "\u0938\u093F\u0915\u094D\u0915\u0947";
        string plain = "Coins 100 \u0926\u0947\u0916\u0947\u0902";
        Assert.Same(plain, DevanagariReorder.Apply(plain));
        Assert.Equal("\u093F\u0938\u0915\u094D\u0915\u0947", DevanagariReorder.Apply(text));
    }
}
