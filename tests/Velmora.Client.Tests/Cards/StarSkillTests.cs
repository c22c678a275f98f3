/*
 * Walks the game's role rows and builds each keeper at every star count from her first to her
 * highest. The skill promised at her first stars is compared with the skills her star module
 * grants at each count.
 */
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>Every keeper's stars grant a skill of her own, two stars above her first ones, one level higher with each star after.</summary>
public sealed class StarSkillTests : CardTest
{
    private const int StarSkillFrom = 2;

    public StarSkillTests() => LoadGameTables();

    [Fact]
    public void EveryKeeperLearnsHerOwnStarSkillTwoStarsUpAndRaisesItWithEachStarAfter()
    {
        var keepers = (DatasManager.Instance.GetDatas<TD_Role>() ?? []).Where(role => role.active_skill != 0).ToList();
        // The count keeps the loop from passing over an empty or partly loaded table.
        Assert.Equal(12, keepers.Count);
        var names = new HashSet<string>();
        foreach (var role in keepers)
        {
            var first = Card(role.id, Value(EItemId.RoleStar, role.star_level));
            var promised = first.StarModule.GetEvolutionSkill();
            Assert.NotNull(promised);
            Assert.Equal((role.active_skill + 5, 1), (promised.Id, promised.Level));
            Assert.True(names.Add(Language.GetStr(promised.Cfg!.skill_name)), $"{role.id} shares its star skill's name");
            Assert.NotEmpty(promised.GetCurLevelDes());

            for (int stars = role.star_level; stars <= role.star_max; stars++)
            {
                var card = Card(role.id, Value(EItemId.RoleStar, stars));
                // With three first stars, 5 stars give 5 - 3 - 2 + 1 = level 1; 3 and 4 stars give
                // -1 and 0, so no skill is expected yet.
                int level = stars - role.star_level - StarSkillFrom + 1;
                int[] expected = level >= 1 ? [promised.Id * 100 + level] : [];
                Assert.Equal(expected, card.StarModule.CurLevelAttri.Skills ?? []);
            }
        }

        Assert.Empty(TakeErrors());
    }
}
