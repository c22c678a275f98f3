using System.Text.RegularExpressions;
using Velmora.Client.Data;

namespace Velmora.Client.Tests;

/// <summary>The skills' descriptions as the package fills them in, at every level a skill reaches.</summary>
public sealed partial class SkillTextsTests : InstalledGameTest
{
    /// <summary>A figure filled in after "a" or "an" takes the one it is said with: "an 81% chance", "a 60% chance".</summary>
    [Fact]
    public void A_number_filled_into_a_skill_description_takes_the_article_it_is_said_with()
    {
        Launch();
        OpenResources();
        StepUntil(() => Language.CheckKey("common_ok"));

        var levels = DatasManager.Instance.GetDatas<TD_Skilllevel>() ?? [];
        Assert.NotEmpty(levels);
        var wrong = new List<string>();
        int numbered = 0;
        foreach (var level in levels)
        {
            if (DatasManager.Instance.GetData<TD_Skill>(level.id / 100) is null)
                continue;
            string text = CardSkill.GetLevelDes(level.id / 100, level.id % 100);
            foreach (Match article in ArticleBeforeNumber().Matches(text))
            {
                numbered++;
                bool an = article.Groups["article"].Value.Length == 2;
                if (an != Articles.TakesAn(article.Groups["number"].Value))
                    wrong.Add($"{level.id}: {text}");
            }
        }

        Assert.True(numbered > 0, "No skill description puts an article before a number: the check sees nothing");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [GeneratedRegex(@"\b(?<article>[Aa]n?) (?<number>\d[\d,]*)")]
    private static partial Regex ArticleBeforeNumber();
}
