/*
 * Checks that Articles.Before picks "a", "an" or no article by how a name sounds, and capitalises
 * the article on request.
 */
namespace Velmora.Core.Tests;

public sealed class ArticlesTests
{
    /// <summary>
    /// Spelling alone misleads: "Uniform" and "One-Eyed" take "a", "hour's" takes "an". Numbers go
    /// by their spoken form, so 11 and 18,000 take "an" but 1,100 takes "a". Plurals such as
    /// "Breeches" get none, while "Harness" ends in s and still does.
    /// </summary>
    [Theory]
    [InlineData("Oilcloth Coat", false, "an Oilcloth Coat")]
    [InlineData("Bargepole", false, "a Bargepole")]
    [InlineData("Elder", true, "An Elder")]
    [InlineData("Guard", true, "A Guard")]
    [InlineData("Uniform", false, "a Uniform")]
    [InlineData("One-Eyed Lamp", false, "a One-Eyed Lamp")]
    [InlineData("Umbrella", false, "an Umbrella")]
    [InlineData("hour's wait", false, "an hour's wait")]
    [InlineData("Healer", false, "a Healer")]
    [InlineData("8", false, "an 8")]
    [InlineData("80", false, "an 80")]
    [InlineData("11", false, "an 11")]
    [InlineData("18,000", false, "an 18,000")]
    [InlineData("1,100", false, "a 1,100")]
    [InlineData("5", false, "a 5")]
    [InlineData("Canal Trousers", false, "Canal Trousers")]
    [InlineData("Work Breeches", true, "Work Breeches")]
    [InlineData("Harness", false, "a Harness")]
    [InlineData("Lamplighter's Pole", false, "a Lamplighter's Pole")]
    [InlineData("Dawnkeeper's", false, "a Dawnkeeper's")]
    public void A_name_takes_the_article_it_is_said_with(string name, bool capital, string expected) =>
        Assert.Equal(expected, Articles.Before(name, capital));
}
