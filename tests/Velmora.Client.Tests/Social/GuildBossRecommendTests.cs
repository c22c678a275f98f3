using System.Globalization;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Social;

/// <summary>The keepers that the contest's team panel recommends against each stage, in the game's own content.</summary>
public sealed class GuildBossRecommendTests : CardTest
{
    [Fact]
    public void Every_stage_recommends_keepers_of_the_element_its_weakness_names()
    {
        LoadGameTables();
        var stages = DatasManager.Instance.GetDatas<TD_MonsterGroup_Guild>()!.Where(stage => !string.IsNullOrEmpty(stage.weakness_icon)).ToList();
        Assert.NotEmpty(stages);
        foreach (var stage in stages)
        {
            // The weakness icon ends in the element it shows.
            int feared = int.Parse(stage.weakness_icon[(stage.weakness_icon.LastIndexOf('_') + 1)..], CultureInfo.InvariantCulture);
            var recommended = DatasManager.Instance.GetData<TD_MonsterGroup>(stage.id)!.recommend;
            Assert.NotEmpty(recommended);
            Assert.All(recommended, card => Assert.True(DatasManager.Instance.GetData<TD_Role>(card)?.element == feared,
                $"stage {stage.id} fears element {feared} and recommends {card} of {DatasManager.Instance.GetData<TD_Role>(card)?.element}"));
        }
    }
}
